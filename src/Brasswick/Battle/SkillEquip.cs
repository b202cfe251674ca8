using System.Numerics;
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
    readonly SkillEffectController effects;

    /// <summary>The button with its frame, picture and shadow, cool-down veil, seconds on their plate, kind icon and flash.</summary>
    /// <param name="effects">The fight's effect objects, one of which the button arms.</param>
    public SkillEquip(GameContext app, SkillEffectController effects, int id) : base("SkillEquip" + id)
    {
        this.app = app;
        this.effects = effects;
        this.id = id;
        var w = app.World;
        Add(new Image("Frame", Ui.Circle(w)) { Size = new Vector2(88, 88), Tint = new Colour(20, 22, 36, 200), RaycastTarget = false });
        image2 = Add(new Image("Shadow") { Size = new Vector2(70, 70), Position = new Vector2(2, 3), PreserveAspect = true, RaycastTarget = false });
        image = Add(new Image("Picture") { Size = new Vector2(66, 66), PreserveAspect = true, RaycastTarget = false });
        fillImage = Add(new Image("Cooldown", Ui.Circle(w)) { Size = new Vector2(88, 88), Tint = new Colour(0, 0, 0, 150), Fill = FillMethod.Radial, FillAmount = 0, RaycastTarget = false });
        // The seconds sit on a dark plate at the button's foot, large enough to read mid-fight.
        numbPlate = Add(new Image("TextBack", w.Sprites.Get("shape/round-small")) { Position = new Vector2(0, 34), Size = new Vector2(92, 40), Tint = new Colour(8, 8, 16, 225), RaycastTarget = false });
        numbPlate.Hide();
        numbText = Add(Ui.Text("Text", "", 32, new Vector2(0, 34), new Vector2(88, 38), Theme.Cream));
        kindIcon = Add(new Image("Kind") { Position = new Vector2(30, -30), Size = new Vector2(30, 30), PreserveAspect = true, Tint = Theme.Brass, RaycastTarget = false });
        secondGroup = Add(TimedShow.Glow(w, "Flash", Vector2.Zero, 150, 0.5f, new Colour(255, 230, 140, 220)));
        secondGroup.SetSiblingIndex(0);
        for (int k = 0; k < KindIcons.Length; k++) kind[k] = w.Sprites.Get("icon/" + KindIcons[k]);
        UpdateUI();
    }

    /// <summary>The four kind icons: a swing, a hit taken, a timer, the death.</summary>
    static readonly string[] KindIcons = ["crossed-swords", "shield", "hourglass", "ankh"];

    public readonly int id;
    public int numb = -1, level = 1;
    public SkillObj? skill;
    readonly Image image, image2, kindIcon, fillImage;
    readonly Node numbPlate, secondGroup;
    readonly Sprite?[] kind = new Sprite?[4];

    /// <summary>The seconds of the cool-down, or the effect while ready.</summary>
    public Label numbText { get; }

    // The dark plate under the label is shown while the label says something.
    void PlateFollowsText() => numbPlate.Active = numbText.Chars.Length > 0;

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
        if (numb >= 0)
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
            numbText.Text = "";
            kindIcon.Hide();
            SetFill(0, null);
            Picture(null, Colour.Black);
            return;
        }
        Picture(numb < app.Images.skill.Count ? app.Images.skill[numb] : null, Colour.White);
        kindIcon.Show();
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
        kindIcon.Sprite = kind[k];
        if (effect is not null)
        {
            numbText.Text = effect;
            fillImage.FillAmount = 0;
        }
        PlateFollowsText();
    }

    static string Percent(int v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";

    void Picture(Sprite? sprite, Colour tint)
    {
        Paint(image, sprite, tint);
        Paint(image2, sprite, tint);
    }

    void Paint(Image i, Sprite? sprite, Colour tint)
    {
        i.Sprite = sprite ?? app.Images.noneSkill;
        i.Tint = tint;
    }

    /// <summary>The cool-down: the fill and the seconds left (null for an empty label).</summary>
    public void SetFill(float fill, float? seconds)
    {
        fillImage.FillAmount = fill;
        if (seconds is { } s) SkillObj.WriteSeconds(numbText, s);
        else numbText.Text = "";
        PlateFollowsText();
    }

    /// <summary>The highlight when the skill fires.</summary>
    public void Flash()
    {
        secondGroup.ShowAgain();
    }
}
