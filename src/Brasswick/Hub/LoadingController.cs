using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Online;
using Brasswick.Text;
using Brasswick.UI;

namespace Brasswick.Hub;

/// <summary>
/// The title screen's controller: the terms on the first run, the language choice, the sign-in, the loading
/// bar, and a tap that leaves for the hub. The loading bar never starts without a successful sign-in.
/// </summary>
public sealed class LoadingController : Node, ISignInScreen
{
    readonly GameContext app;
    readonly bool duplicate;

    public LoadingController(GameContext app, LoadingParts parts) : base("LoadingController")
    {
        this.app = app;
        loadingSlider = parts.LoadingSlider;
        koreanLogo = parts.KoreanLogo;
        englishLogo = parts.EnglishLogo;
        personalInfoObj = parts.Terms;
        korPop = parts.LanguageChoice;
        loginSign = parts.LoginSign;
        loadText = parts.LoadText;
        startTextObj = parts.StartText;
        goHomeObj = parts.GoHome;
        startButton = parts.StartButton;
        duplicate = !SceneSingleton<LoadingController>.Claim(this, app);
        if (duplicate) SceneSingleton<LoadingController>.DestroyLater(this, app);
        // The sign-in answers it through the scene.
        else
        {
            app.Scene.Cache(this);
            app.Scene.Cache<ISignInScreen>(this);
        }
    }

    public static LoadingController? inst => SceneSingleton<LoadingController>.Get();

    protected override void OnDestroyed() => SceneSingleton<LoadingController>.Release(this);

    readonly Slider loadingSlider;
    // The Korean and the English title logo; one of them is shown.
    readonly Node koreanLogo, englishLogo;
    readonly Node personalInfoObj, korPop, loginSign;
    readonly Label loadText;
    readonly Node startTextObj, goHomeObj;
    readonly Button startButton;

    bool started, leaving;

    /// <summary>The scene's start: the logo of the stored language, then the sign-in or the terms.</summary>
    public void SceneStart()
    {
        if (duplicate || started) return;
        started = true;
        ShowLogo();
        loadingSlider.SetValueWithoutNotify(0);
        startTextObj.Hide();
        startButton.Hide();
        PersnoalInfoAgree();
    }

    void ShowLogo()
    {
        bool korean = app.Language.IsKorean;
        koreanLogo.Active = korean;
        englishLogo.Active = !korean;
    }

    /// <summary>Signs in when the terms were accepted before, else shows them.</summary>
    public void PersnoalInfoAgree()
    {
        if (app.Data.agree) SignIn();
        else personalInfoObj.Show();
    }

    public void ClickAgree()
    {
        app.Sound.UISound(UiSound.Click);
        korPop.Show();
        app.Data.agree = true;
        personalInfoObj.Hide();
    }

    public void SetKor() => SetLanguage(Language.KoreanValue);
    public void SetEng() => SetLanguage("English");

    void SetLanguage(string language)
    {
        app.Data.languageStr = language;
        ShowLogo();
        // Kept on disk before the sign-in, so a crash there still remembers the choice.
        app.Data.Sync();
        app.Language.LangaugeSet();
        korPop.Hide();
        SignIn();
    }

    void SignIn()
    {
        loginSign.Hide();
        loadText.Text = OnlineTexts.SigningIn.Say(app.Language.IsKorean);
        if (app.Services.GameCenter is Online.GPGSManager gpgs) gpgs.LogIn();
        else StartCor();
    }

    /// <summary>The failure panel's retry.</summary>
    public void RetrySignIn()
    {
        app.Sound.UISound(UiSound.Click);
        SignIn();
    }

    /// <summary>The failure panel's way out.</summary>
    public void QuitGame()
    {
        app.Sound.UISound(UiSound.Click);
        app.Data.Sync();
        app.Quit();
    }

    /// <summary>Shown when the sign-in failed; nothing else happens.</summary>
    public void ShowLoginSign()
    {
        loadText.Text = "";
        loginSign.Show();
    }

    /// <summary>The sign-in succeeded: run the loading bar.</summary>
    public void StartCor()
    {
        if (duplicate) return;
        StopRoutines();
        StartRoutine(LoadingCor());
    }

    IEnumerator<Yield> LoadingCor()
    {
        bool korean = app.Language.IsKorean;
        var steps = OnlineTexts.LoadSteps;
        loadText.Text = steps[0].Say(korean);
        yield return Wait(1f);
        for (int i = 0; i < 20; i++)
        {
            if (i is 5 or 10 or 15) loadText.Text = steps[i / 5].Say(korean);
            loadingSlider.SetValueWithoutNotify(i * 0.05f);
            yield return Wait(0.05f);
        }
        loadText.Text = OnlineTexts.ReadyToStart.Say(korean);
        loadingSlider.SetValueWithoutNotify(1f);
        startTextObj.Show();
        startButton.Show();
    }

    /// <summary>The tap to start: the cover rolls in and the hub loads 1.8 s later.</summary>
    public void GoHome()
    {
        if (leaving) return;
        leaving = true;
        app.Sound.UISound(UiSound.Click);
        goHomeObj.Show();
        Schedule(1.8f, GoHomeScene);
    }

    public void GoHomeScene() => app.Data.LoadMainScene();
}

/// <summary>
/// The title screen's widgets its controller drives: the loading bar, both logos, the terms, the language
/// choice, the sign-in failure panel, the loading line, the start prompt, the cover and the start button.
/// </summary>
public sealed record LoadingParts(Slider LoadingSlider, Node KoreanLogo, Node EnglishLogo, Node Terms, Node LanguageChoice,
    Node LoginSign, Label LoadText, Node StartText, Node GoHome, Button StartButton);
