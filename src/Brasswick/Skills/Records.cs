using Brasswick.Engine;

namespace Brasswick.Skills;

/// <summary>A page of the skill book; pages 0–9 (active) and 20–24 (passive) are open from the start.</summary>
public class SkillButton : Node
{
    public SkillButton(int id) : base("SkillPage" + id)
    {
        this.id = id;
        isPurchased = DefaultPurchased(id);
    }

    public int id;
    public int numb = -1;
    public int level = 1;
    public int count;
    public bool isPurchased;

    public static bool DefaultPurchased(int id) => id is >= 0 and <= 9 or >= 20 and <= 24;
}

/// <summary>One of the five equipped-skill slots.</summary>
public class SkillSlot : Node
{
    public SkillSlot(int id) : base("SkillSlot" + id) => this.id = id;
    public int id;
    public int level = 1;
    public int numb = -1;
}
