using Brasswick.Engine;

namespace Brasswick.Battle;

/// <summary>A stage of the boss ladder: whether it has been won.</summary>
public class BattleButton : Node
{
    public BattleButton(int id) : base("Stage" + id) => this.id = id;
    public int id;
    public bool isClear;
}
