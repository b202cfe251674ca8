using Brasswick.Engine;
using Brasswick.Engine.Animation;
using Brasswick.Engine.UI;
using Brasswick.Text;
using Brasswick.UI;

namespace Brasswick.Items.Views;

/// <summary>The smithy screen's parts that a craft opens, closes and sets going; its view builds them.</summary>
public sealed record SmithScreen(Node CraftPop, Node OneWindow, Node TenWindow, Button MakeButton, Node MakeEffect, Node MoreEffect, Animator SourceAnim);

/// <summary>
/// The smithy's flow on screen: it forwards the crafts to the <see cref="SmithModel"/>, plays the forge for
/// 2.85 s, shows the result windows and turns a refusal into its sign. The entries, prices, odds and result
/// texts are the model's; the view binds to them.
/// </summary>
public sealed class SmithController : Node
{
    public const float ForgeTime = 2.85f, RateDelay = 5f;

    public static SmithController? inst => SceneSingleton<SmithController>.Get();

    readonly GameContext app;
    readonly SmithScreen screen;
    readonly Action itemOnePop, updateRate;
    // The forge's result and the odds' refresh; each craft schedules its own, as before, none cancels another.
    ScheduleHandle? forging, rating;

    public SmithController(GameContext app, SmithModel model, SmithScreen screen) : base("SmithController")
    {
        this.app = app;
        Model = model;
        this.screen = screen;
        if (!SceneSingleton<SmithController>.Claim(this, app)) SceneSingleton<SmithController>.DestroyLater(this, app);
        itemOnePop = ItemOnePop;
        updateRate = UpdateRate;
    }

    protected override void OnDestroyed() => SceneSingleton<SmithController>.Release(this);

    public SmithModel Model { get; }

    public SmithButton[] buttons => Model.buttons;
    /// <summary>The entry whose popup was opened last.</summary>
    public SmithButton? smithButton
    {
        get => Model.smithButton;
        set => Model.smithButton = value;
    }

    public static (int Gold, int Iron, int Ruby) Price(int id, int c) => SmithModel.Price(id, c);
    public static (int Gold, int Iron, int Ruby) TenPrice(int id, int c) => SmithModel.TenPrice(id, c);

    /// <summary>The hub's start: every counter loaded and the odds shown.</summary>
    public void StartSet() => Model.StartSet();

    /// <summary>Opens an entry's craft popup, if a slot is free.</summary>
    public void ClickButton(SmithButton b)
    {
        if (!Model.Open(b))
        {
            app.Signs.ErrorSign(app.Language[TextId.InventoryFull], 30);
            return;
        }
        screen.OneWindow.Hide();
        screen.TenWindow.Hide();
        screen.CraftPop.Show();
    }

    public void CostUpdate() => Model.CostUpdate();

    /// <summary>The craft popup's make button: pay, forge for 2.85 s, then the result.</summary>
    public void SmithMake()
    {
        var made = Model.Make();
        if (Refused(made)) return;
        app.Sound.SmithSound();
        forging = Schedule(ForgeTime, itemOnePop);
        screen.SourceAnim.SetTrigger("Make_t");
        screen.MakeButton.Interactable = false;
        screen.MakeEffect.ShowAgain();
        rating = Schedule(RateDelay, updateRate);
    }

    /// <summary>The single result, shown when the forge is done.</summary>
    public void ItemOnePop()
    {
        screen.MakeButton.Interactable = true;
        screen.CraftPop.Hide();
        screen.TenWindow.Hide();
        screen.OneWindow.Show();
    }

    public void OneMore()
    {
        if (Refused(Model.OneMore())) return;
        screen.MoreEffect.ShowAgain();
        screen.TenWindow.Hide();
        screen.OneWindow.ShowAgain();
        rating = Schedule(RateDelay, updateRate);
    }

    public void TenMore()
    {
        if (Refused(Model.TenMore())) return;
        screen.MoreEffect.ShowAgain();
        screen.OneWindow.Hide();
        screen.TenWindow.ShowAgain();
    }

    public void UpdateSmithButton(int add) => Model.UpdateSmithButton(add);

    /// <summary>The odds of every grade, best first, in the table's fixed format.</summary>
    public void UpdateRate() => Model.UpdateRate();

    // A refusal's sign and sound; a craft with no entry chosen does nothing at all.
    bool Refused(ForgeOutcome outcome)
    {
        switch (outcome)
        {
            case ForgeOutcome.InventoryFull:
                app.Refuse(TextId.InventoryFull, 30);
                break;
            case ForgeOutcome.NeedMoney:
                app.Refuse(TextId.NeedMoreMoney, 30);
                break;
        }
        return outcome != ForgeOutcome.Made;
    }
}
