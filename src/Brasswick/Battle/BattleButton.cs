using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Field;
using Brasswick.Rules;

namespace Brasswick.Battle;

/// <summary>
/// A stage of the boss ladder in the hub's battle list: the boss, its hit points, whether it has been won,
/// and the way in. The stage's record and the rules of entry are the session's <see cref="LadderModel"/>.
/// </summary>
public class BattleButton : Panel
{
    readonly GameApp app;
    readonly LadderModel ladder;
    readonly Action goBattle;

    /// <param name="goBattle">Leaves the hub for the battle scene, under its cloud.</param>
    public BattleButton(GameApp app, LadderModel ladder, int id, Action goBattle) : base("Stage" + id)
    {
        this.app = app;
        this.ladder = ladder;
        this.id = id;
        this.goBattle = goBattle;
    }

    public readonly int id;
    /// <summary>The stage's record.</summary>
    public LadderStage Record => ladder[id];
    public bool isClear => Record.isClear;
    public Image? enemyImage, buttonImage, clearImage;
    public Node? lockObj;
    public Label? stageText, hpText;
    /// <summary>The boss picture's and the face's tints in the open look; locked, the face darkens to half.</summary>
    public Colour openEnemyTint = Colour.White, openButtonTint = Colour.White;

    static readonly Colour LockedGrey = Colour.FromFloats(0.5f, 0.5f, 0.5f);

    public void HpTextUpdateUI()
    {
        if (hpText is null) return;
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
        if (hpText is not null) hpText.Tint = Colour.Red;
        stageText?.SetNumber(id + 1);
        bool open = ladder.IsOpen(id);
        if (stageText is not null) stageText.Active = open;
        if (buttonImage is not null) buttonImage.Tint = open ? openButtonTint : openButtonTint.Multiply(LockedGrey);
        if (enemyImage is not null) enemyImage.Tint = open ? openEnemyTint : Colour.Black;
        if (lockObj is not null) lockObj.Active = !open;
        if (!open && hpText is not null) hpText.Tint = Colour.Grey;
        if (clearImage is not null) clearImage.Active = isClear;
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
