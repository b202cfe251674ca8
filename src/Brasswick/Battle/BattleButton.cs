using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Field;
using Brasswick.Rules;
using Brasswick.UI;

namespace Brasswick.Battle;

/// <summary>
/// A stage of the boss ladder in the hub's battle list: the boss, its hit points, whether it has been won,
/// and the way in. The stage's record and the rules of entry are the session's <see cref="LadderModel"/>.
/// </summary>
public class BattleButton : Panel
{
    readonly GameContext app;
    readonly LadderModel ladder;
    readonly Action goBattle;

    public const float Width = 190, Height = 480;

    /// <param name="goBattle">Leaves the hub for the battle scene, under its cloud.</param>
    public BattleButton(GameContext app, LadderModel ladder, int id, Action goBattle) : base("Stage" + id)
    {
        this.app = app;
        this.ladder = ladder;
        this.id = id;
        this.goBattle = goBattle;
        Size = new Vector2(Width, Height);
        RaycastTarget = false;
        var w = app.World;
        bool ko = app.Language.IsKorean;
        var face = Add(new ScrollRectBtn("Face", Ui.RoundBox(w)) { Size = Size, Tint = id < 14 ? new Colour(60, 66, 104) : new Colour(104, 44, 44) });
        face.Clicked += Popups.Click(app, Click);
        buttonImage = face;
        openButtonTint = face.Tint;
        Add(Ui.Text("StageTitle", ko ? "스테이지" : "STAGE", 26, new Vector2(0, -200), new Vector2(170, 34), Theme.Muted));
        stageText = Add(Ui.Text("Stage", "", 56, new Vector2(0, -150), new Vector2(170, 64), Theme.Cream));
        Add(new Image("Glow", w.Sprites.Get("shape/glow")) { Position = new Vector2(0, 10), Size = new Vector2(230, 230), Tint = new Colour(255, 220, 150, 60), RaycastTarget = false });
        // Open, the boss shows in its own colours; locked, as a black shadow.
        enemyImage = Add(new Image("Boss", w.Sprites.Get(MonsterIcons.BossCreature(id))) { Position = new Vector2(0, 10), Size = new Vector2(160, 160), PreserveAspect = true, RaycastTarget = false });
        Add(Ui.Box(w, "HpPlate", new Vector2(0, 130), new Vector2(176, 40), new Colour(12, 14, 26, 210))).RaycastTarget = false;
        hpText = Add(Ui.Text("Hp", "", 26, new Vector2(0, 130), new Vector2(180, 36), Colour.Red));
        var reward = LadderModel.Award(id);
        Add(Ui.Icon(w, "IronIcon", "metal-bar", new Vector2(-50, 185), 30, Theme.Iron)).RaycastTarget = false;
        Add(Ui.Text("Iron", reward.Iron.ToString(System.Globalization.CultureInfo.InvariantCulture), 24, new Vector2(-10, 185), new Vector2(60, 30), Theme.Cream)).RaycastTarget = false;
        Add(Ui.Icon(w, "RubyIcon", "cut-diamond", new Vector2(35, 185), 30, Theme.Ruby)).RaycastTarget = false;
        Add(Ui.Text("Ruby", reward.Ruby.ToString(System.Globalization.CultureInfo.InvariantCulture), 24, new Vector2(70, 185), new Vector2(50, 30), Theme.Cream)).RaycastTarget = false;
        clearImage = Add(Ui.Icon(w, "Clear", "check-mark", new Vector2(58, 72), 70, new Colour(110, 235, 120)));
        clearImage.RaycastTarget = false;
        lockObj = Add(Ui.Cover(w, "Lock", Size, 110, "Padlock", "padlock", new Vector2(0, -150), 60, new Colour(200, 200, 215)));
    }

    public readonly int id;
    /// <summary>The stage's record.</summary>
    public StageRecord Record => ladder[id];
    public bool isClear => Record.isClear;
    public readonly Image enemyImage, buttonImage, clearImage;
    public readonly Node lockObj;
    public readonly Label stageText, hpText;
    /// <summary>The boss picture's and the face's tints in the open look; locked, the face darkens to half.</summary>
    readonly Colour openEnemyTint = Colour.White, openButtonTint;

    static readonly Colour LockedGrey = Colour.FromFloats(0.5f, 0.5f, 0.5f);

    public void HpTextUpdateUI()
    {
        var (bar, bars) = LadderModel.BossHp(id);
        Span<char> number = stackalloc char[NumbToData.MaxText];
        var text = new SpanWriter(stackalloc char[NumbToData.MaxText + 16]);
        text.Add("HP : ");
        text.Add(number[..NumbToData.GetInt(bar, number)]);
        if (LadderModel.ShowsBarCount(id))
        {
            text.Add(" x");
            text.Add(bars);
        }
        hpText.SetText(text.Written);
    }

    /// <summary>Open when it is the first stage or the one before it is won; a won stage wears its mark.</summary>
    public void UpdateUI()
    {
        HpTextUpdateUI();
        hpText.Tint = Colour.Red;
        stageText.SetNumber(id + 1);
        bool open = ladder.IsOpen(id);
        stageText.Active = open;
        buttonImage.Tint = open ? openButtonTint : openButtonTint.Multiply(LockedGrey);
        enemyImage.Tint = open ? openEnemyTint : Colour.Black;
        lockObj.Active = !open;
        if (!open) hpText.Tint = Colour.Grey;
        clearImage.Active = isClear;
    }

    public void Click()
    {
        if (ladder.Refusal(id) is { } refusal) app.Services.Signs.ErrorSign(app.Language[refusal], 20);
        else BattleStart();
    }

    /// <summary>Into the battle scene for this stage, under the hub's cloud.</summary>
    public void BattleStart()
    {
        goBattle();
        ladder.Enter(id);
    }
}
