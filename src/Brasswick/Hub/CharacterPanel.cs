using System.Globalization;
using System.Numerics;
using Brasswick.Battle;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Items.Views;
using Brasswick.Player;
using Brasswick.Player.Views;
using Brasswick.Rules;
using Brasswick.Scenes;
using Brasswick.Text;
using Brasswick.UI;

namespace Brasswick.Hub;

/// <summary>
/// The character panel: the knight's portrait, the stat buttons (tap for one point, hold to keep buying at a
/// rising rate), the derived abilities, the lifetime counters and the paid stat reset.
/// </summary>
public sealed class CharacterPanel : Contents
{
    readonly GameContext app;

    /// <param name="portrait">The second picture of the knight, made by <see cref="Portrait"/> before the hub's controller that dresses it.</param>
    public CharacterPanel(GameContext app, Vector2 centre, Vector2 size, Character portrait, Node? popups = null) : base("CharacterPanel", sprite: Ui.RoundBox(app.World))
    {
        this.app = app;
        var w = app.World;
        var text = app.Language;
        Position = centre;
        Size = size;
        // Opaque: the hub must not show through the numbers.
        Tint = new Colour(28, 32, 52);
        float top = -size.Y / 2f, left = -size.X / 2f;

        Add(Ui.Text("Title", text[TextId.Profile], 52, new Vector2(0, top + 50), new Vector2(600, 70), Theme.Brass));
        Popups.CloseButton(app, this, Close, new Vector2(size.X / 2f - 60, top + 55));

        // The portrait: the second picture of the knight, dressed like the fighter.
        Add(Ui.Box(w, "Frame", FrameAt(size), FrameSize, new Colour(46, 52, 80)));
        this.portrait = Add(portrait);

        // Stats: name, points and a "+" that buys while held.
        statText = Add(Ui.Text("RemainStat", "", 38, new Vector2(10, top + 140), new Vector2(340, 56), Theme.Gold, HAlign.Left));
        string[] names = [text[TextId.Str], text[TextId.Dex], text[TextId.Hea], text[TextId.Luc]];
        statValues = new Label[4];
        for (int i = 0; i < 4; i++)
        {
            int kind = i;
            float y = top + 220 + i * 92;
            Add(Ui.Text("StatName" + i, names[i], 40, new Vector2(-90, y), new Vector2(140, 56), Theme.Cream, HAlign.Left));
            statValues[i] = Add(Ui.Text("StatValue" + i, "0", 40, new Vector2(40, y), new Vector2(120, 56), Theme.Cream));
            var plus = Add(new Button("Add" + i, Ui.Circle(w)) { Position = new Vector2(150, y), Size = new Vector2(78, 78), Tint = new Colour(70, 140, 90) });
            plus.Add(Ui.Text("Label", "+", 56, new Vector2(0, -4), new Vector2(70, 70), Theme.Cream));
            plus.Pressed += () => StartStatAdd(kind);
            plus.Released += StopStatAdd;
        }

        // Derived abilities and lifetime counters, two columns.
        const float x1 = 375;
        abilities = new Label[6];
        for (int i = 0; i < 6; i++)
            abilities[i] = Add(Ui.Text("Ability" + i, "", 30, new Vector2(x1, top + 140 + i * 58), new Vector2(290, 50), Theme.Cream, HAlign.Left));
        counters = new Label[4];
        for (int i = 0; i < 4; i++)
            counters[i] = Add(Ui.Text("Counter" + i, "", 28, new Vector2(x1, top + 520 + i * 46), new Vector2(290, 44), Theme.Muted, HAlign.Left));

        var reset = Add(Ui.Button(w, "ResetStat", text[TextId.ResetStat], new Vector2(10, top + 620), new Vector2(340, 100), new Colour(150, 50, 70), fontSize: 36));
        reset.Add(Ui.Icon(w, "Ruby", "cut-diamond", new Vector2(-150, 0), 44, Theme.Ruby));
        reset.Add(Ui.Text("Price", "1,000", 28, new Vector2(0, 34), new Vector2(200, 30), Theme.Cream));
        reset.Clicked += ResetStat;

        // Two pages under two tabs: the stats (everything above but the title and the close button) and the equipment.
        StatPage = new Node("Stats");
        foreach (var child in Children.ToList())
            if (child.Name is not ("Title" or "Close")) StatPage.Add(child);
        Add(StatPage);
        EquipPage = Add(new Node("Equipment"));
        Inventory = InventoryView.Build(app, EquipPage, popups ?? this, size);
        fusion = app.Scene.Get<GodInvenController>();
        SkinPage = Add(new Node("Skins"));
        // The skins' bar animation must outlive this panel closing, so their controller lives outside it.
        Skins = SkinView.Build(app, SkinPage, popups ?? this, popups ?? this, size);
        var statTab = Add(new ContentsMenu(app, "StatTab", text[TextId.Stat], new Vector2(left + 110, top + 52), new Vector2(180, 70), StatPage));
        var equipTab = Add(new ContentsMenu(app, "EquipTab", text[TextId.EquipmentPage], new Vector2(left + 300, top + 52), new Vector2(180, 70), EquipPage));
        var skinTab = Add(new ContentsMenu(app, "SkinTab", text[TextId.SkinTitle], new Vector2(left + 490, top + 52), new Vector2(180, 70), SkinPage));
        ContentsMenu.Group([statTab, equipTab, skinTab]);
        // The title would sit among the tabs: the tabs say where the player is.
        Find("Title")!.Hide();
        var player = app.Session.Player;
        player.ProfileChanged += FollowProfile;
        // The portrait wears what the fighter wears, from the start and after every change.
        player.Look.BindValueChanged(portrait, l => Dress(portrait, l.New));
        Destroyed += _ => player.ProfileChanged -= FollowProfile;
    }

    public readonly Node StatPage, EquipPage, SkinPage;
    public readonly SkinController Skins;
    public readonly ItemSlotController Inventory;
    // The fusion panel opens from the equipment page and closes with this panel.
    readonly GodInvenController fusion;

    public readonly Character portrait;

    static readonly Vector2 FrameSize = new(320, 470);
    static Vector2 FrameAt(Vector2 panelSize) => new(-panelSize.X / 2f + 190, 30);

    /// <summary>The portrait for a panel of <paramref name="panelSize"/>, standing in its frame.</summary>
    public static Character Portrait(GameContext app, Vector2 panelSize)
    {
        var frameAt = FrameAt(panelSize);
        var portraitAt = new Vector2(frameAt.X, 250);
        const float portraitScale = 0.95f;
        // The portrait is cut at its frame, so a long weapon never reaches over the stat names beside it.
        var clip = FrameSize / portraitScale;
        return new FramedCharacter(app, "Portrait", new KnightPuppet(app.Images))
        {
            Position = portraitAt, Scale = new Vector2(portraitScale),
            Size = clip, Pivot = new Vector2(0.5f, 0.5f - (frameAt.Y - portraitAt.Y) / portraitScale / clip.Y),
        };
    }

    readonly Label statText;
    readonly Label[] statValues, abilities, counters;
    Routine? cor;

    protected override void OnShown()
    {
        base.OnShown();
        Refresh();
    }

    static void Dress(Character c, KnightLook l) => c.SetCharacter(l.SkinId, l.Weapon, l.Shield, l.Helmet, l.Armor, l.Cape, l.Helper, l.Back);

    protected override void OnHidden()
    {
        base.OnHidden();
        // The item popups belong to this panel: they close with it.
        Inventory.ClosePopups();
        fusion.Close();
        Skins.CloseBuyPop();
    }

    /// <summary>The profile's labels, from the player's current numbers.</summary>
    public void Refresh()
    {
        var p = app.Player;
        var d = app.Data;
        var text = app.Language;
        var inv = CultureInfo.InvariantCulture;
        statText.Text = string.Format(inv, "{0} : {1}", text[TextId.RemainStat], p.statPoint);
        statValues[0].Text = p.statPower.ToString(inv);
        statValues[1].Text = p.statDex.ToString(inv);
        statValues[2].Text = p.statHealth.ToString(inv);
        statValues[3].Text = p.statLuck.ToString(inv);
        var v = p.Model.Shown();
        // Grouped like the hub's ability tiles, so one number reads the same on both.
        abilities[0].Text = string.Format(inv, "{0} : {1}", text[TextId.Att], Rules.NumbToData.Whole(v.At));
        abilities[1].Text = string.Format(inv, "{0} : {1}", text[TextId.Hp], Rules.NumbToData.Whole(v.Hp));
        abilities[2].Text = string.Format(inv, "{0} : {1}%", text[TextId.Cri], v.Cri);
        abilities[3].Text = string.Format(inv, "{0} : {1}%", text[TextId.CriDamage], v.CriDamage);
        abilities[4].Text = string.Format(inv, "{0} : {1}%", text[TextId.Avoid], v.Avoid);
        abilities[5].Text = string.Format(inv, "{0} : {1}%", text[TextId.Luck], Rules.NumbToData.ShortFloat(v.Luck, LuckDecimals));
        counters[0].Text = text[TextId.SmithCount] + " " + NumbToData.Whole(d.smithTotalCount);
        counters[1].Text = text[TextId.HuntCount] + " " + NumbToData.Whole(d.KillCount);
        counters[2].Text = text[TextId.PlayTime] + " " + NumbToData.Whole(d.PlayTimeCount);
        // The tables carry no caption for prayers: the panel has its own, in both languages.
        counters[3].Text = (app.Language.IsKorean ? "기도 횟수 : " : "Pray : ") + NumbToData.Whole(d.PrayCount);
    }

    /// <summary>A luck point is a hundredth of a percent.</summary>
    public const int LuckDecimals = 2;

    public void StatAdd(int numb) => app.Player.AddStat(numb);

    // Shown or not, the panel follows the profile: a point bought while held, a level, a reward.
    void FollowProfile()
    {
        if (IsShown) Refresh();
    }

    public void StartStatAdd(int numb)
    {
        cor?.Stop();
        cor = StartRoutine(BuyStatCor(numb));
    }

    public void StopStatAdd()
    {
        cor?.Stop();
        cor = null;
        app.Data.SavePlayer(app.Player.Model);
    }

    /// <summary>Ten points every 0.25 s, twenty every 0.1 s, then forty a second, until the points run out.</summary>
    IEnumerator<Yield> BuyStatCor(int numb)
    {
        var d = app.Data;
        bool repeat = true;
        for (int k = 0; ; k++)
        {
            if (app.Player.statPoint <= 0)
            {
                repeat = false;
                app.Player.Model.RefuseNoPoints();
            }
            // A point bought refreshes the profile, and this panel with it.
            else StatAdd(numb);
            yield return k < 10 ? d.quaterSec : k < 30 ? d.zeroSec : d.zeroQuaterSec;
            if (!repeat) yield break;
        }
    }

    /// <summary>The stat reset for 1,000 rubies.</summary>
    public void ResetStat()
    {
        var d = app.Data;
        if (d.ruby <= 1000)
        {
            app.Refuse(TextId.NeedMoreMoney);
            return;
        }
        app.Sound.UISound(UiSound.RubyPurchase);
        d.C_PaidRuby += 1;
        app.Pay(State.Currency.Ruby, -1000);
        app.Player.ResetStat();
        app.Signs.SimpleSign(app.Language[TextId.PurchaseSuccessful], 0);
    }
}

/// <summary>A character drawn only inside its own rectangle (the stat page's portrait frame).</summary>
public sealed class FramedCharacter : Character
{
    public FramedCharacter(GameContext app, string name, KnightPuppet puppet) : base(app, name, puppet, puppet) { }

    protected override bool ClipsChildren => true;
}
