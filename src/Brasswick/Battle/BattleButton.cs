using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Rules;
using Brasswick.UI;

namespace Brasswick.Battle;

/// <summary>
/// A stage of the boss ladder in the hub's battle list: the boss, its hit points, whether it has been won,
/// and the way in (a ticket and the stage before it won).
/// </summary>
public class BattleButton : Panel
{
    readonly GameContext? app;

    /// <summary>A bare record, for loading and saving.</summary>
    public BattleButton(int id) : base("Stage" + id) => this.id = id;

    public BattleButton(GameContext app, int id) : this(id) => this.app = app;

    public int id;
    public bool isClear;
    public Image? enemyImage, buttonImage, clearImage;
    public Node? lockObj;
    public Label? stageText, hpText;
    /// <summary>The boss picture's and the face's tints in the open look; locked, the face darkens to half.</summary>
    public Colour openEnemyTint = Colour.White, openButtonTint = Colour.White;

    /// <summary>The list this button stands in, for the stage before it.</summary>
    public BattleButton[]? battles;

    static readonly Colour LockedGrey = Colour.FromFloats(0.5f, 0.5f, 0.5f);

    public void HpTextUpdateUI()
    {
        if (hpText is null) return;
        var (bar, bars) = BattleSceneController.BossHp(id);
        Span<char> number = stackalloc char[NumbToData.MaxText];
        var text = new SpanWriter(stackalloc char[NumbToData.MaxText + 16]);
        text.Add("HP : ");
        text.Add(number[..NumbToData.GetInt(bar, number)]);
        if (id >= 16)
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
        bool open = isClear || id == 0 || PreviousCleared;
        if (stageText is not null) stageText.Active = open;
        if (buttonImage is not null) buttonImage.Tint = open ? openButtonTint : openButtonTint.Multiply(LockedGrey);
        if (enemyImage is not null) enemyImage.Tint = open ? openEnemyTint : Colour.Black;
        if (lockObj is not null) lockObj.Active = !open;
        if (!open && hpText is not null) hpText.Tint = Colour.Grey;
        if (clearImage is not null) clearImage.Active = isClear;
    }

    bool PreviousCleared => id > 0 && battles is { } list && id - 1 < list.Length && list[id - 1].isClear;

    public void Click()
    {
        if (app is null) return;
        var text = app.Language.strArray;
        if (app.Data.ticket <= 0) app.Services.Signs.ErrorSign(text[152], 20);
        else if (id == 0 || PreviousCleared) BattleStart();
        else app.Services.Signs.ErrorSign(text[153], 20);
    }

    /// <summary>Into the battle scene for this stage, under the hub's cloud.</summary>
    public void BattleStart()
    {
        if (app is null) return;
        var hub = HubScreen.inst;
        hub?.battlePanel?.Hide();
        hub?.GoBattle();
        app.Data.battleButtonNumb = id;
        app.Data.Sync();
    }
}
