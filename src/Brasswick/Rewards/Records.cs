using Brasswick.Engine;

namespace Brasswick.Rewards;

/// <summary>A mission entry's record.</summary>
public partial class Mission : Node
{
    public Mission(int id) : base("Mission" + id) => this.id = id;
    public int id;
    public int maxCount;
    public int count;
    public bool isGet;
}

#pragma warning disable IDE1006 // the game's own name for this record
/// <summary>A power award; the richer track has <see cref="isVip"/> set and keys of its own.</summary>
public partial class levelAward : Node
#pragma warning restore IDE1006
{
    public levelAward(int id, bool isVip) : base((isVip ? "VipAward" : "Award") + id)
    {
        this.id = id;
        this.isVip = isVip;
    }

    public int id;
    public bool isVip;
    public bool isGet;
}

/// <summary>A daily login entry's record.</summary>
public partial class LoginButton : Node
{
    public LoginButton(int id) : base("Login" + id) => this.id = id;
    public int id;
    public bool isGet;
}
