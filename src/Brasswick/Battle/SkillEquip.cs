using Brasswick.Battle;
using Brasswick.Engine;
using Brasswick.Engine.Rendering;
using Brasswick.Engine.UI;
using Brasswick.Skills;
using Brasswick.UI;

namespace Brasswick.Battle;

/// <summary>
/// A skill button of the battle screen, matching the book's slot of the same id: it arms the skill's battle
/// object, shows its picture, its kind and its effect, and the cool-down and the flash when it fires.
/// </summary>
public sealed class SkillEquip : Node
{
    readonly GameContext app;

    public SkillEquip(GameContext app, int id) : base("SkillEquip" + id)
    {
        this.app = app;
        this.id = id;
    }

    public readonly int id;
    public int numb = -1, level = 1;
    public SkillObj? skill;
    public Image? image, image2, kindIcon, fillImage;
    public Label? numbText;
    /// <summary>The dark plate under the label, shown while the label says something.</summary>
    public Node? numbPlate;

    void PlateFollowsText()
    {
        if (numbPlate is not null && numbText is not null) numbPlate.Active = numbText.Chars.Length > 0;
    }
    public Node? secondGroup;
    /// <summary>The four kind icons: a swing, a hit taken, a timer, the death.</summary>
    public readonly Sprite?[] kind = new Sprite?[4];

    /// <summary>Copies the slot and arms its skill with the fighting knight's attack.</summary>
    public void Set(SkillSlotRecord slot)
    {
        numb = slot.numb;
        level = slot.level;
        if (skill is not null)
        {
            skill.thisEquipSlot = null;
            skill.Hide();
        }
        skill = null;
        if (numb >= 0 && SkillEffectController.inst is { } effects)
        {
            skill = effects.skills[numb];
            skill.thisEquipSlot = this;
            skill.Show();
            skill.SetSkillAbility((app.Player.character as Character)?.at ?? app.Player.totalAt, level);
        }
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (numb < 0)
        {
            if (numbText is not null) numbText.Text = "";
            kindIcon?.Hide();
            SetFill(0, null);
            Picture(null, Colour.Black);
            return;
        }
        Picture(numb < app.Images.skill.Count ? app.Images.skill[numb] : null, Colour.White);
        kindIcon?.Show();
        int k;
        string? effect;
        switch (numb)
        {
            case 1: (k, effect) = (1, Percent(5 * level)); break;
            case 13: (k, effect) = (3, Percent(10 * level)); break;
            case 3: (k, effect) = (0, "20%"); break;
            case 5: (k, effect) = (0, Percent(8 * level)); break;
            case 7: (k, effect) = (0, "10%"); break;
            case 8: (k, effect) = (0, Percent(10 * level)); break;
            case 12: (k, effect) = (0, "15%"); break;
            case 15: (k, effect) = (0, "10%"); break;
            case 19: (k, effect) = (0, Percent(3 * level)); break;
            default: (k, effect) = (2, null); break;
        }
        if (kindIcon is not null) kindIcon.Sprite = kind[k];
        if (effect is not null)
        {
            if (numbText is not null) numbText.Text = effect;
            if (fillImage is not null) fillImage.FillAmount = 0;
        }
        PlateFollowsText();
    }

    static string Percent(int v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";

    void Picture(Sprite? sprite, Colour tint)
    {
        Paint(image, sprite, tint);
        Paint(image2, sprite, tint);
    }

    void Paint(Image? i, Sprite? sprite, Colour tint)
    {
        if (i is null) return;
        i.Sprite = sprite ?? app.Images.noneSkill;
        i.Tint = tint;
    }

    /// <summary>The cool-down: the fill and the seconds left (null for an empty label).</summary>
    public void SetFill(float fill, float? seconds)
    {
        if (fillImage is not null) fillImage.FillAmount = fill;
        if (numbText is null) return;
        if (seconds is { } s) SkillObj.WriteSeconds(numbText, s);
        else numbText.Text = "";
        PlateFollowsText();
    }

    /// <summary>The highlight when the skill fires.</summary>
    public void Flash()
    {
        if (secondGroup is null) return;
        secondGroup.ShowAgain();
    }
}
