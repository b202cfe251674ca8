using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.State;
using Brasswick.Text;
using Brasswick.UI;

namespace Brasswick.Hub;

/// <summary>
/// The coupon panel: a code typed into <see cref="couponButton"/> goes to the coupon service, except the
/// build's developer code, which the game grants by itself once per save file.
/// </summary>
public sealed class CouponController : Contents
{
    public const int DeveloperAmount = 999_999_999;
    public const int CharacterLimit = 32;

    readonly GameContext app;
    readonly bool duplicate;

    public CouponController(GameContext app) : base("Coupon", sprite: Ui.RoundBox(app.World))
    {
        this.app = app;
        input = app.Scene.Get<InputController>();
        canvas = app.Scene.Get<CanvasController>();
        var w = app.World;
        // Between the two signs' places, so a result never covers the field or the button.
        Position = new Vector2(540, 1235);
        Size = new Vector2(900, 490);
        Tint = Theme.PanelEdge;
        float top = -Size.Y / 2f;
        Add(Ui.Box(w, "Fill", Vector2.Zero, Size - new Vector2(14, 14), new Colour(28, 32, 52, 250)));
        Add(Ui.Icon(w, "TitleIcon", "ticket", new Vector2(-370, top + 62), 64, Theme.Brass));
        Add(Ui.Text("Title", CouponTexts.Title(app), 54, new Vector2(-60, top + 62), new Vector2(520, 80), Theme.Brass, HAlign.Left));
        Popups.CloseButton(app, this, Close, new Vector2(375, top + 62));

        Add(Ui.Text("Note", CouponTexts.Note(app), 32, new Vector2(0, top + 140), new Vector2(820, 56), Theme.Muted));
        couponButton = Add(new InputField("Code")
        {
            Sprite = Ui.RoundBox(w), Position = new Vector2(0, top + 240), Size = new Vector2(760, 104),
            Tint = new Colour(16, 18, 32), CharacterLimit = CharacterLimit,
        });
        couponButton.TextLabel.Tint = Theme.Cream;
        couponButton.TextLabel.FontSize = 44;
        couponButton.Placeholder.Text = CouponTexts.Placeholder(app);
        couponButton.Placeholder.FontSize = 40;
        sendButton = Add(Ui.Button(w, "Send", CouponTexts.Send(app), new Vector2(0, top + 360), new Vector2(380, 104), new Colour(60, 140, 80), fontSize: 44));
        sendButton.Clicked += () =>
        {
            app.Sound.UISound(UiSound.Click);
            CheckCoupon();
        };
        status = Add(Ui.Text("Status", CouponTexts.Checking(app), 30, new Vector2(0, top + 447), new Vector2(800, 44), Theme.Brass));
        status.Active = false;

        duplicate = !SceneSingleton<CouponController>.Claim(this, app);
        if (duplicate) SceneSingleton<CouponController>.DestroyLater(this, app);
        else input.CouponAnswered += Answered;
    }

    public static CouponController? inst => SceneSingleton<CouponController>.Get();

    /// <summary>The text field the code is typed into.</summary>
    public readonly InputField couponButton;
    public readonly Button sendButton;
    readonly Label status;

    /// <summary>The text of the last developer-code sign.</summary>
    public string rewardText { get; private set; } = "";
    /// <summary>Scratch copy of the developer-code flag.</summary>
    public bool checkCoupon { get; private set; }

    // The hub's web side, which asks the coupon service and says when it answered.
    readonly InputController input;
    // A refused code shakes the screen.
    readonly CanvasController canvas;

    protected override void OnDestroyed()
    {
        input.CouponAnswered -= Answered;
        SceneSingleton<CouponController>.Release(this);
    }

    /// <summary>The send button: the developer code is handled here, anything else asks the service.</summary>
    public void CheckCoupon()
    {
        string typed = couponButton.Text.Trim();
        couponButton.Text = "";
        if (typed.Length == 0)
        {
            app.Signs.ErrorSign(app.Language[TextId.CouponInvalid], 50);
            return;
        }
        if (DeveloperCode(app) is { } code && typed == code)
        {
            checkCoupon = app.Data.Store.Load(code, false);
            if (!checkCoupon)
            {
                GetCoupon(0);
                app.Data.Store.Save(code, true);
                app.Data.Sync();
            }
            else UsedCoupon();
        }
        else
        {
            // One request at a time: the button waits for the answer.
            sendButton.Interactable = false;
            status.Active = true;
            input.CouponCheck(typed);
        }
    }

    void Answered()
    {
        sendButton.Interactable = true;
        status.Active = false;
    }

    /// <summary>The developer code's grant (0), or the last grant's sign again (any other number).</summary>
    public void GetCoupon(int numb)
    {
        if (numb == 0)
        {
            app.Sound.UISound(UiSound.Refusal);
            // Straight onto the balances, past the caps; the hub's labels follow the change at once.
            app.Data.GG(DeveloperAmount);
            app.Data.RR(DeveloperAmount);
            app.Data.II(DeveloperAmount);
            rewardText = CouponTexts.DeveloperReward(app);
        }
        app.Signs.SimpleSign(rewardText, 0);
    }

    /// <summary>The developer code a second time on this save.</summary>
    public void UsedCoupon()
    {
        app.Sound.UISound(UiSound.CouponUsed);
        app.Signs.ErrorSign(CouponTexts.AlreadyUsed(app), 50);
        canvas.CanvasShortShake();
    }

    /// <summary>
    /// The build's developer code, or null when there is none. Its flag is stored under the code itself, so a
    /// code that names one of the game's own keys (or is too long for a key) would overwrite progress: it is
    /// not taken.
    /// </summary>
    public static string? DeveloperCode(GameContext app)
    {
        string code = app.Settings.DeveloperCode;
        if (code.Length == 0) return null;
        if (code.Length > 64 || SaveKeys.All.Any(k => k.Key == code))
        {
            app.Platform.Log("coupon: the developer code clashes with a save key or is too long; it is not used");
            return null;
        }
        return code;
    }

    /// <summary>Builds the panel into <paramref name="parent"/> and its button into the settings panel's title row.</summary>
    public static CouponController Build(GameContext app, Node parent, SettingController settings)
    {
        var panel = parent.Add(new CouponController(app));
        panel.Hide();
        // Dims the settings panel under it like every other popup.
        BlurTimer.Behind(app, panel, wholeCanvas: true);
        var open = settings.Add(Ui.Button(app.World, "Coupon", CouponTexts.Title(app), new Vector2(215, -settings.Size.Y / 2f + 85), new Vector2(230, 96), Theme.ButtonFill, fontSize: 38));
        open.Add(Ui.Icon(app.World, "Icon", "ticket", new Vector2(-72, 0), 50, Theme.Brass));
        open.Label!.Position = new Vector2(28, 0);
        open.Label.Size = new Vector2(150, 80);
        open.Clicked += () =>
        {
            app.Sound.UISound(UiSound.MenuOpen);
            panel.Show();
        };
        return panel;
    }
}

/// <summary>The coupon panel's own texts, in Korean and English.</summary>
internal static class CouponTexts
{
    static string Pick(GameContext app, string english, string korean) => app.Language.IsKorean ? korean : english;

    public static string Title(GameContext app) => Pick(app, "Coupon", "쿠폰");
    public static string Note(GameContext app) => Pick(app, "Enter a coupon code to receive its reward", "쿠폰 번호를 입력하면 보상을 받습니다");
    public static string Placeholder(GameContext app) => Pick(app, "Coupon code", "쿠폰 번호");
    public static string Send(GameContext app) => Pick(app, "Use", "사용하기");
    public static string Checking(GameContext app) => Pick(app, "Checking the coupon...", "쿠폰을 확인하는 중...");
    public static string AlreadyUsed(GameContext app) => Pick(app, "You have already used this coupon", "이미 사용한 쿠폰입니다");
    public static string NoNetwork(GameContext app) => Pick(app, "Could not reach the coupon server.\nPlease try again later.", "쿠폰 서버에 연결할 수 없습니다.\n잠시 후 다시 시도해주세요.");
    public static string Unreadable(GameContext app) => Pick(app, "The coupon server's answer\ncould not be read.", "쿠폰 서버의 응답을\n읽을 수 없습니다.");

    // What the developer code really pays (the older text named a smaller sum, and had no English).
    public static string DeveloperReward(GameContext app) =>
        Pick(app, "Developer coupon\n999,999,999 gold, ruby and iron", "개발자 전용 쿠폰\n골드, 루비, 철 999,999,999");
}
