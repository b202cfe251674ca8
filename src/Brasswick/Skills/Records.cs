using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;

namespace Brasswick.Skills;

/// <summary>
/// A page of the skill book: the skill it holds (−1 for none), its level, its spare copies. Pages 0–9
/// (active) and 20–24 (passive) are open from the start. A page made without a display keeps only its record.
/// </summary>
public class SkillButton : Button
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
    public int maxLevel = 21;

    public Image? picture;
    public Node? lockObj, selectObj;
    public Label? levelText, countText;
    public Slider? countSlider;

    public static bool DefaultPurchased(int id) => id is >= 0 and <= 9 or >= 20 and <= 24;

    public bool IsPassivePage => id >= 20;

    /// <summary>The level cap of a skill: 11, 21 or 31.</summary>
    public static int GetMaxLevel(int numb) => numb switch
    {
        8 or 13 or 24 or 25 or 27 => 11,
        21 or 22 => 31,
        _ => 21,
    };

    public int GetMaxLevel() => maxLevel = GetMaxLevel(numb);

    /// <summary>The level label: empty at level 1, "Max" at the cap, else "+{0}" with the level above 1.</summary>
    public void WriteLevel(Label? label)
    {
        if (label is null) return;
        if (numb < 0 || level <= 1) label.Text = "";
        else if (level >= maxLevel) label.Text = "Max";
        else label.SetNumber(level - 1, prefix: "+");
    }

    /// <summary>The copies label "{0} / {1}" and bar: spare copies out of what the next level costs.</summary>
    public void WriteCopies(Label? label, Slider? bar)
    {
        int need = 2 * level;
        if (label is not null)
        {
            var text = new Engine.UI.SpanWriter(stackalloc char[32]);
            text.Add(count);
            text.Add(" / ");
            text.Add(need);
            label.SetText(text.Written);
        }
        if (bar is not null)
        {
            bar.MaxValue = Math.Max(1, need);
            bar.SetValueWithoutNotify(count);
        }
    }

    public void UpdateUI(Hub.ImageController? images)
    {
        if (!isPurchased)
        {
            lockObj?.Show();
            Blank();
            return;
        }
        GetMaxLevel();
        lockObj?.Hide();
        if (numb < 0)
        {
            Blank();
            return;
        }
        if (picture is not null && images is not null && numb < images.skill.Count)
        {
            picture.Sprite = images.skill[numb];
            picture.Tint = Colour.White;
        }
        countText?.Show();
        countSlider?.Show();
        WriteCopies(countText, countSlider);
        WriteLevel(levelText);
    }

    void Blank()
    {
        if (picture is not null) picture.Tint = Colour.Clear;
        countText?.Hide();
        countSlider?.Hide();
        if (levelText is not null) levelText.Text = "";
    }
}

/// <summary>One of the five equipped-skill slots: the skill and the level it was equipped at.</summary>
public class SkillSlot : Button
{
    public SkillSlot(int id) : base("SkillSlot" + id) => this.id = id;
    public int id;
    public int level = 1;
    public int numb = -1;
    public Image? picture;

    /// <summary>Whether a skill number can sit in a slot: only the active skills fire from one.</summary>
    public static bool Holds(int skill) => skill is >= 0 and < SkillController.ActiveCount;

    public void UpdateUI(Hub.ImageController? images)
    {
        if (picture is null) return;
        if (numb < 0 || images is null || numb >= images.skill.Count)
        {
            picture.Tint = Colour.Black;
            picture.Sprite = images?.noneSkill;
            return;
        }
        picture.Sprite = images.skill[numb];
        picture.Tint = Colour.White;
    }
}
