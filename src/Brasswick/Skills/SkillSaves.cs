using Brasswick.State;

namespace Brasswick.Skills;

/// <summary>The skill book's pages and the five slots in the save. Written here, beside the records, so the save store knows none of them.</summary>
public static class SkillSaves
{
    public static void SaveSkill(this DataController data, SkillPage skill)
    {
        data.Store.Save(data.K(skill.id, "Skill_numb"), skill.numb);
        data.Store.Save(data.K(skill.id, "Skill_level"), skill.level);
        data.Store.Save(data.K(skill.id, "Skill_count"), skill.count);
        data.Store.Save(data.K(skill.id, "Skill_isPurchased"), skill.isPurchased);
    }

    public static void LoadSkill(this DataController data, SkillPage skill)
    {
        skill.numb = data.Store.Load(data.K(skill.id, "Skill_numb"), -1);
        skill.level = data.Store.Load(data.K(skill.id, "Skill_level"), 1);
        skill.count = data.Store.Load(data.K(skill.id, "Skill_count"), 0);
        skill.isPurchased = data.Store.Load(data.K(skill.id, "Skill_isPurchased"), SkillPage.DefaultPurchased(skill.id));
    }

    public static void SaveSkillSlot(this DataController data, SkillSlotRecord skill)
    {
        data.Store.Save(data.K(skill.id, "SkillSlot_level"), skill.level);
        data.Store.Save(data.K(skill.id, "SkillSlot_numb"), skill.numb);
    }

    public static void LoadSkillSlot(this DataController data, SkillSlotRecord skill)
    {
        skill.level = data.Store.Load(data.K(skill.id, "SkillSlot_level"), 1);
        skill.numb = data.Store.Load(data.K(skill.id, "SkillSlot_numb"), -1);
        // Only active skills fire from a slot; an older save may hold a passive (or unknown) number there.
        if (skill.numb != -1 && !SkillSlotRecord.Holds(skill.numb))
        {
            skill.numb = -1;
            skill.level = 1;
        }
    }
}
