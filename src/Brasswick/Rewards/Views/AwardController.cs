using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Items.Views;
using Brasswick.Text;
using Brasswick.UI;

namespace Brasswick.Rewards.Views;

/// <summary>
/// The award panel's controller: the cards of the two tracks and the login row over the <see cref="AwardModel"/>,
/// the bags that show a given item in the panel's popups, the scroll to the current award, and the time probe
/// it starts when the hub starts.
/// </summary>
public sealed class AwardController : Node
{
    public const int Entries = AwardModel.Entries;
    public const float ScrollPerEntry = 0.04f, ScrollTime = 0.5f;

    readonly GameContext app;
    readonly Player.PlayerModel player;
    readonly IRewardBag loginBag, awardBag;

    public AwardController(GameContext app, ScrollView tracks)
        : this(app, app.Scene.Get<AwardModel>(), app.Scene.Get<Player.PlayerModel>(), app.Scene.Get<ItemSlotController>(), tracks) { }

    /// <param name="bag">The hub's inventory, which takes the items the logins and awards give.</param>
    /// <param name="tracks">The list of both tracks, which a collected award scrolls to the current one.</param>
    public AwardController(GameContext app, AwardModel model, Player.PlayerModel player, ItemSlotController bag, ScrollView tracks) : base("AwardController")
    {
        this.app = app;
        this.player = player;
        Model = model;
        scroll = tracks;
        if (!SceneSingleton<AwardController>.Claim(this, app)) SceneSingleton<AwardController>.DestroyLater(this, app);
        for (int i = 0; i < Entries; i++)
        {
            awards[i] = new levelAward(this, model.awards[i]);
            vipAwards[i] = new levelAward(this, model.vipAwards[i]);
            logins[i] = new LoginButton(this, model.logins[i]);
        }
        loginBag = new PopupBag(this, bag, login: true);
        awardBag = new PopupBag(this, bag, login: false);
        model.ScrollRequested += StartPosMoveCor;
        model.StatPointsPaid += player.UpdateCharacterInfo;
    }

    public static AwardController? inst => SceneSingleton<AwardController>.Get();

    /// <summary>The awards and logins this panel shows.</summary>
    public AwardModel Model { get; }

    public readonly levelAward[] awards = new levelAward[Entries];
    public readonly levelAward[] vipAwards = new levelAward[Entries];
    public readonly LoginButton[] logins = new LoginButton[Entries];

    /// <summary>The list of both tracks.</summary>
    public ScrollView scroll { get; }

    /// <summary>Raised at the hub's start: the second track is open to every player.</summary>
    public event Action? VipOpened;

    /// <summary>The card of the current main-track entry.</summary>
    public levelAward? nowAward => Model.nowAward is { } now ? awards[now.id] : null;

    protected override void OnDestroyed()
    {
        SceneSingleton<AwardController>.Release(this);
        Model.ScrollRequested -= StartPosMoveCor;
        Model.StatPointsPaid -= player.UpdateCharacterInfo;
    }

    /// <summary>Hub start: the time probe, then every entry loaded and drawn, and the current award found.</summary>
    public void StartSet()
    {
        Model.ClearToday();
        StartProbe();
        VipOpened?.Invoke();
        Model.StartSet();
    }

    void StartProbe() => app.Services.TimeProbe.StartGetTimeCor();

    /// <summary>Whether the panel holds something to take now (the menu's dot asks).</summary>
    public bool HasSomethingToCollect() => Model.HasSomethingToCollect();

    public void FindNow() => Model.FindNow();

    /// <summary>Marks today's login entry: the first uncollected one while today's reward waits, otherwise the last collected.</summary>
    public void FindNowLogin() => Model.FindNowLogin();

    public void SetContentsPos()
    {
        if (Model.ContentsPos is { } id) StartPosMoveCor(id);
    }

    public void ClickButton(levelAward award) => Say(Model.ClickButton(award.Record, awardBag));
    public void GetItem(levelAward award) => Say(Model.CollectItem(award.Record, awardBag));
    public void GetAward(levelAward award) => Say(Model.GetAward(award.Record));
    public void GetLogin(LoginButton login) => Say(Model.GetLogin(login.Record, loginBag));

    /// <summary>Tells the player what a press came to: a refusal's sign and sound, or the reward sound (and sign).</summary>
    public void Say(RewardOutcome outcome)
    {
        switch (outcome)
        {
            case RewardOutcome.NeedPower: app.Refuse(TextId.NeedPower, 30); break;
            case RewardOutcome.AlreadyTaken: app.Refuse(TextId.AlreadyReceived, 30); break;
            case RewardOutcome.BagFull: app.Refuse(TextId.InventoryFull, 30); break;
            case RewardOutcome.Item: app.Sound.UISound(UiSound.RewardCollected); break;
            case RewardOutcome.Amount:
                app.Sound.UISound(UiSound.RewardCollected);
                app.Signs.SimpleSign(app.Language[TextId.Received], 0);
                break;
        }
    }

    // The bag of the hub's inventory, showing what it was given in the login's or the award's popup (the
    // panel's windows, from the scene's container: they are built after the controller).
    sealed class PopupBag(AwardController c, ItemSlotController bag, bool login) : IRewardBag
    {
        public bool HasFreeSlot => bag.emptySlot is not null;

        public void Put(Reward item)
        {
            var windows = c.app.Scene.Get<AwardItemWindows>();
            (login ? windows.Login : windows.Award).Give(item);
        }
    }

    public void StartPosMoveCor(int numb)
    {
        if ((uint)numb >= Entries) return;
        StopRoutines();
        StartRoutine(MoveTo(ScrollPerEntry * (awards[numb].id - 1)));
    }

    IEnumerator<Yield> MoveTo(float target)
    {
        var view = scroll;
        float from = view.HorizontalNormalizedPosition, t = 0;
        while (t < ScrollTime)
        {
            view.HorizontalNormalizedPosition = from + (target - from) * Math.Min(1f, 2f * t);
            yield return NextFrame;
            t += app.World.Clock.UnscaledDeltaTime;
        }
        view.HorizontalNormalizedPosition = target;
    }
}
