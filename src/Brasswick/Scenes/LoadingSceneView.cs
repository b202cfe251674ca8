/*
 * Builds the loading screen's widgets, hands them to a LoadingController as one LoadingParts, and
 * passes taps back to that controller. The constructor creates everything first, because the
 * controller takes the finished widgets, while the button handlers read the controller field only
 * when tapped. Once the view is shown, OnShown starts the controller's work and the blinking
 * prompt. Picking a language runs Choose, which applies it and then rewrites the labels that were
 * filled in the earlier language.
 */
using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Hub;
using Brasswick.Text;
using Brasswick.UI;

namespace Brasswick.Scenes;

/// <summary>
/// Scene 0: the title logo of the stored language, the terms and the language choice on the first run, the
/// sign-in with its failure panel, the loading bar with a tip, and the tap to start.
/// </summary>
public sealed class LoadingSceneView : Node
{
    readonly GameContext app;
    /// <summary>
    /// Assigned late in the constructor, after the panels whose buttons call it. The handlers must
    /// therefore capture the field through this view and not a copy of its value, which would still
    /// be null.
    /// </summary>
    readonly LoadingController controller;
    readonly Panel loginSign;
    readonly Label prompt;
    readonly FontWarm warm;
    readonly TipText tip;

    public LoadingSceneView(GameContext app) : base("Loading")
    {
        this.app = app;
        var w = app.World;
        // Holds for the build only; after a choice on the language panel, Choose reads the
        // language again.
        bool ko = app.Language.IsKorean;
        Add(Ui.Backdrop(w, "Background", Theme.Dusk, Theme.Night));

        // The controller comes second among the children but needs the widgets, so they are built first
        // and added after it; their buttons reach it through this view.
        var logo = new Node("Logo") { Position = new Vector2(540, 600) };
        // Both logos are built whatever the language is, and both go to the controller; this class
        // does not pick between them.
        var korean = logo.Add(TitleLogo.Korean(w));
        var english = logo.Add(TitleLogo.English(w));

        // The tip id is updated before the TipText is built, the same order TipLine keeps before
        // its Refresh.
        app.Data.UpdateTipID();
        var tipBox = Ui.Box(w, "TipBox", new Vector2(540, 1300), new Vector2(960, 150), new Colour(20, 24, 40, 190));
        tip = tipBox.Add(new TipText(app, "Tip", 32) { Size = new Vector2(900, 130), Tint = Theme.Muted });

        // Starts empty and is not written again in this class; the controller receives it with the
        // bar.
        var loadText = Ui.Text("LoadText", "", 46, new Vector2(540, 1500), new Vector2(900, 70), Theme.Cream);
        var bar = Ui.Bar(w, "Bar", new Vector2(540, 1575), new Vector2(820, 34), Theme.Brass);

        var startText = new Node("StartText") { Position = new Vector2(540, 1730) };
        prompt = startText.Add(new TextStringSet(app, "Prompt", TextId.TapToStart, 70) { Size = new Vector2(1000, 110), Tint = Theme.Cream });

        // The whole screen is the start button once loading is done.
        var start = new Button("Start") { Pivot = Vector2.Zero, Size = World.CanvasSize, Tint = Colour.Clear, PressSqueeze = 1f };
        // The field is still null when this handler is attached, hence the "!"; it is set by the
        // time a tap can arrive.
        start.Clicked += () => controller!.GoHome();

        var terms = Terms(w);
        var choice = LanguageChoice(w);
        loginSign = LoginSign(w, ko);
        var cover = new CloudCover(w, "GoHome", cover: true);
        cover.Hide();

        // All the widgets must exist by now, and loginSign must already be assigned, since the
        // controller gets them here in one go.
        controller = Add(new LoadingController(app, new LoadingParts(bar, korean, english, terms, choice, loginSign, loadText, startText, cover, start)));
        Add(logo);
        Add(tipBox);
        Add(loadText);
        Add(bar);
        Add(startText);
        Add(start);
        Add(terms);
        Add(choice);
        Add(loginSign);
        Add(cover);
        warm = Add(new FontWarm(app.Language));
    }

    // A dimmed screen-wide panel that takes every tap, with a framed card on it.
    static (Panel Panel, Image Card) Modal(World w, string name, Vector2 card)
    {
        var p = new Panel(name, w.Sprites.Get("shape/white")) { Pivot = Vector2.Zero, Size = World.CanvasSize, Tint = new Colour(6, 8, 16, 200), Layer = 50 };
        // Added before the card so that it lies beneath it. It is 12 larger each way, which leaves
        // a rim of 6 on every side: a 980 by 1640 card gets a 992 by 1652 edge.
        p.Add(Ui.Box(w, "Edge", new Vector2(540, 960), card + new Vector2(12, 12), Theme.PanelEdge));
        var c = p.Add(Ui.Box(w, "Card", new Vector2(540, 960), card, new Colour(28, 32, 52)));
        // A modal starts hidden, and nothing in this class shows it again.
        p.Hide();
        return (p, c);
    }

    // No language is chosen yet on the first run, so the terms speak both.
    Panel Terms(World w)
    {
        var (p, card) = Modal(w, "Terms", new Vector2(980, 1640));
        // Reads the text table directly because both languages are needed at once. First throws if
        // no entry carries the id.
        static TextEntry General(TextId id) => GeneralTexts.Entries.First(e => e.Index == (int)id);
        TextEntry title = General(TextId.PrivacyTerms), consent = General(TextId.AgreeToTerms), agreeText = General(TextId.Agree);
        card.Add(Ui.Icon(w, "Icon", "scroll-unfurled", new Vector2(0, -730), 80, Theme.Brass));
        card.Add(Ui.Text("Title", title.Korean + "\n" + title.English, 40, new Vector2(0, -630), new Vector2(920, 110), Theme.Brass));
        // Places are relative to the card's centre. This block covers -560 to -120, the divider
        // sits at -95 and the English block covers -60 to 380, so making one taller means moving
        // the others.
        card.Add(Ui.Text("Korean", OnlineTexts.TermsBody.Say(true), 30, new Vector2(0, -340), new Vector2(900, 440), Theme.Cream, HAlign.Left));
        card.Add(new Image("Divider", w.Sprites.Get("shape/white")) { Position = new Vector2(0, -95), Size = new Vector2(880, 3), Tint = new Colour(190, 150, 80, 120) });
        card.Add(Ui.Text("English", OnlineTexts.TermsBody.Say(false), 30, new Vector2(0, 160), new Vector2(900, 440), Theme.Cream, HAlign.Left));
        card.Add(Ui.Text("Consent", consent.Korean + "  ·  " + consent.English, 34, new Vector2(0, 500), new Vector2(920, 60), Theme.Muted));
        var agree = card.Add(Ui.Button(w, "Agree", agreeText.Korean + " / " + agreeText.English, new Vector2(0, 650), new Vector2(480, 130), new Colour(60, 140, 80), fontSize: 48));
        agree.Clicked += () => controller.ClickAgree();
        return p;
    }

    /// <summary>
    /// Shows its title in both languages and each button in its own, so Choose has nothing to
    /// rewrite here.
    /// </summary>
    Panel LanguageChoice(World w)
    {
        var (p, card) = Modal(w, "Language", new Vector2(860, 620));
        card.Add(Ui.Icon(w, "Icon", "linked-rings", new Vector2(0, -210), 80, Theme.Brass));
        card.Add(Ui.Text("Title", OnlineTexts.ChooseLanguage.Korean + "\n" + OnlineTexts.ChooseLanguage.English, 44, new Vector2(0, -90), new Vector2(800, 130), Theme.Cream));
        var kor = card.Add(Ui.Button(w, "Korean", "한국어", new Vector2(-200, 150), new Vector2(340, 150), Theme.ButtonFill, fontSize: 56));
        var eng = card.Add(Ui.Button(w, "English", "English", new Vector2(200, 150), new Vector2(340, 150), Theme.ButtonFill, fontSize: 56));
        kor.Clicked += () => Choose(controller.SetKor);
        eng.Clicked += () => Choose(controller.SetEng);
        return p;
    }

    // The choice refills the texts: what this screen shows follows at once.
    void Choose(Action set)
    {
        app.Sound.UISound(UiSound.Click);
        set();
        // Must come after set(), otherwise the labels below would be refilled in the language used
        // before the choice.
        bool ko = app.Language.IsKorean;
        prompt.Text = app.Language[TextId.TapToStart];
        tip.Refresh();
        var sign = loginSign;
        // These paths are node names given in Modal and LoginSign; renaming a node there without
        // changing it here breaks the lookup.
        sign.Find<Label>("Card/Title")!.Text = OnlineTexts.SignInFailed.Say(ko);
        sign.Find<Label>("Card/Detail")!.Text = OnlineTexts.SignInFailedDetail.Say(ko);
        sign.Find<Button>("Card/Retry")!.Label!.Text = OnlineTexts.Retry.Say(ko);
        sign.Find<Button>("Card/Quit")!.Label!.Text = OnlineTexts.Quit.Say(ko);
        // The warm-up was begun with the language as it stood at build time, so it is started over
        // for the chosen one.
        warm.Restart(app.Language);
    }

    /// <summary>
    /// Its texts are filled at build time from ko, and Choose finds them again by name to replace
    /// them.
    /// </summary>
    Panel LoginSign(World w, bool ko)
    {
        var (p, card) = Modal(w, "LoginSign", new Vector2(860, 640));
        card.Add(Ui.Icon(w, "Icon", "padlock", new Vector2(0, -220), 80, Theme.Ruby));
        card.Add(Ui.Text("Title", OnlineTexts.SignInFailed.Say(ko), 56, new Vector2(0, -120), new Vector2(800, 80), Theme.Brass));
        card.Add(Ui.Text("Detail", OnlineTexts.SignInFailedDetail.Say(ko), 32, new Vector2(0, 10), new Vector2(800, 150), Theme.Cream));
        var retry = card.Add(Ui.Button(w, "Retry", OnlineTexts.Retry.Say(ko), new Vector2(-190, 200), new Vector2(320, 120), new Colour(60, 140, 80), fontSize: 46));
        var quit = card.Add(Ui.Button(w, "Quit", OnlineTexts.Quit.Say(ko), new Vector2(190, 200), new Vector2(320, 120), Theme.ButtonFill, fontSize: 46));
        retry.Clicked += () => controller.RetrySignIn();
        quit.Clicked += () => controller.QuitGame();
        return p;
    }

    protected override void OnShown()
    {
        // Runs here and not in the constructor, so the controller starts with the whole tree
        // built.
        controller.SceneStart();
        StartRoutine(Blink());
    }

    /// <summary>
    /// Loops without end, but each yield hands control back. One cycle lasts 1.2 seconds: 0.8 at
    /// full strength, then 0.4 dimmed to 0.35.
    /// </summary>
    IEnumerator<Yield> Blink()
    {
        while (true)
        {
            prompt.Alpha = 1f;
            yield return Wait(0.8f);
            prompt.Alpha = 0.35f;
            yield return Wait(0.4f);
        }
    }
}
