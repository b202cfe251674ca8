using Brasswick.Engine;
using Brasswick.Engine.Animation;
using Brasswick.Platform;
using Brasswick.UI;

namespace Brasswick.Hub;

/// <summary>
/// The hub's input singleton: the back key and the panel stack, leaving the game, the outside links, and the
/// two small web clients (the time probe and coupons).
/// </summary>
public sealed partial class InputController : Node
{
    public const string ExitMenuBackTrigger = "ExitMenuBack_t";

    readonly GameContext app;
    readonly bool listening;

    /// <param name="leavingCover">The cloud that rolls over the scene before it is left: under it the back key does nothing.</param>
    public InputController(GameContext app, Node leavingCover) : base("InputController")
    {
        this.app = app;
        this.leavingCover = leavingCover;
        panels = app.Scene.Get<PanelList>();
        // Over every panel and the flying numbers, under the signs.
        exitPopUp = Add(new ExitPopUp(app) { Layer = 60 });
        if (!SceneSingleton<InputController>.Claim(this, app))
        {
            SceneSingleton<InputController>.DestroyLater(this, app);
            return;
        }
        // The scene's panels that talk to the web or the back key find it in the scene's container.
        app.Scene.Cache(this);
        exitPopUp.Yes.Clicked += Quit;
        exitPopUp.No.Clicked += CloseExitPopUp;
        app.World.Input.BackPressed += BackKey;
        listening = true;
    }

    public static InputController? inst => SceneSingleton<InputController>.Get();

    readonly PanelList panels;
    readonly Node leavingCover;

    /// <summary>The "end the game?" popup.</summary>
    public readonly ExitPopUp exitPopUp;

    /// <summary>The menu backdrop behind the panels, once the scene has handed it in.</summary>
    public Node? menuBack { get; private set; }

    /// <summary>The open content panels, bottom first (the panels keep the list themselves).</summary>
    public IReadOnlyList<Contents> PopUpList => panels.PopUpList;

    protected override void OnDestroyed()
    {
        if (listening) app.World.Input.BackPressed -= BackKey;
        SceneSingleton<InputController>.Release(this);
    }

    /// <summary>
    /// Takes the scene's menu backdrop and gives it its fade: "ExitMenuBack_t" fades it out and hides it, and it
    /// comes back whole each time it is shown.
    /// </summary>
    public void SetMenuBack(Node back)
    {
        menuBack = back;
        var fade = back.SetAnimator(BackFade);
        fade.On("SetOff", back.Hide);
        back.Shown += _ =>
        {
            fade.ResetTrigger(ExitMenuBackTrigger);
            back.Alpha = 1f;
            fade.Play("Idle");
        };
    }

    protected override void Update(float dt)
    {
        // The backdrop fades at the panels' pace, even under the battle panel's slow motion.
        if (menuBack?.Animator is { } a)
        {
            float scale = app.World.Clock.TimeScale;
            a.Speed = scale > 0 ? 1f / scale : 1f;
        }
    }

    /// <summary>The back key: close the top open panel, or ask whether to end the game.</summary>
    public void BackKey()
    {
        if (IsDestroyed || !IsShown || app.IsShutDown) return;
        // Under the cloud the hub is being left or the field is changing: nothing is there to close.
        if (leavingCover.IsShown) return;
        // The tour's full-screen button lies over everything: a dialog under it could not be answered.
        if (TutorialPop.ShownUnder(SceneRoot())) return;
        app.Sound.UISound(UiSound.Click);
        var list = PopUpList;
        if (list.Count == 0)
        {
            if (!exitPopUp.IsShown)
            {
                menuBack?.Show();
                exitPopUp.Show();
                return;
            }
            CloseExitPopUp();
            return;
        }
        var top = TopShown();
        if (top is null) return;
        if (top.anim is null)
        {
            top.SetOff();
            return;
        }
        top.anim.SetTrigger(Contents.ExitTrigger);
        if (list.Count == 1) ExitMenuBack();
    }

    /// <summary>Closes the top open panel with its animation; with <paramref name="isTrue"/> the backdrop goes too when it was the last.</summary>
    public void OtherContentsTurnOff(bool isTrue)
    {
        if (isTrue && PopUpList.Count <= 1) ExitMenuBack();
        TopShown()?.Close();
        RecomputePower();
    }

    /// <summary>Closes the top open panel at once; the backdrop goes with <paramref name="isTrue"/>, or when no panel is left.</summary>
    public void OtherContentsTurnOffNow(bool isTrue)
    {
        if (isTrue) ExitMenuBack();
        if (TopShown() is { } top)
        {
            top.SetOff();
            // The backdrop goes with the last panel: one left open keeps it.
            if (PanelsShown() == 0) ExitMenuBack();
        }
        RecomputePower();
    }

    /// <summary>Closes the lowest open panel with its animation; nothing when none is open.</summary>
    public void MoneyContentsOpen() => panels.BottomShown()?.Close();

    /// <summary>Ends the game: the save synced, signed out, the program closed.</summary>
    public void Quit() => app.Quit();

    /// <summary>This game's store page, to write a review.</summary>
    public void GoReview() => OpenLink(app.Settings.ReviewLink);
    /// <summary>The developer's page with their other games.</summary>
    public void AnotherGame() => OpenLink(app.Settings.DeveloperPageLink);
    /// <summary>The game's social-network page.</summary>
    public void GoFacebook() => OpenLink(app.Settings.SocialLink);
    /// <summary>The game's open chat room.</summary>
    public void GoKaTalk() => OpenLink(app.Settings.ChatLink);

    // Only the configured web address is ever opened; without one the player is told so.
    void OpenLink(string address)
    {
        bool ko = app.Language.IsKorean;
        if (!GameSettings.IsWebAddress(address))
        {
            app.Signs.ErrorSign(ko ? LinkTexts.NotSetKo : LinkTexts.NotSetEn, 10);
            return;
        }
        if (!app.Platform.OpenLink(address))
            app.Signs.ErrorSign(ko ? LinkTexts.FailedKo : LinkTexts.FailedEn, 10);
    }

    void CloseExitPopUp()
    {
        exitPopUp.Close();
        ExitMenuBack();
    }

    Contents? TopShown() => panels.TopShown();

    Node SceneRoot()
    {
        Node n = this;
        while (n.Parent is { } p) n = p;
        return n;
    }

    int PanelsShown()
    {
        int n = 0;
        foreach (var p in PopUpList)
            if (p.IsShown) n++;
        return n;
    }

    void ExitMenuBack()
    {
        if (menuBack is not { IsShown: true } back) return;
        if (back.Animator is { } fade) fade.SetTrigger(ExitMenuBackTrigger);
        else back.Hide();
    }

    // A closed panel may have changed the equipment or the stats: the totals are worked out again.
    void RecomputePower() => app.Player.GetTotaPower();

    const float FadeTime = 0.14f;

    // Built once; the controller is never changed after, so every backdrop may share it.
    static readonly AnimatorController BackFade = new AnimatorController()
        .AddParameter(ExitMenuBackTrigger, ParameterKind.Trigger)
        .AddState("Idle", new AnimClip("Idle", 1f, true, [new Track("", TrackProperty.Alpha, [0f], [1f])]))
        .AddState("Exit", new AnimClip("Exit", FadeTime, false, [new Track("", TrackProperty.Alpha, [0f, FadeTime], [1f, 0f])], [new ClipEvent(FadeTime, "SetOff")]))
        .AddTransition("Idle", "Exit", new Condition(ExitMenuBackTrigger, ConditionMode.If));
}
