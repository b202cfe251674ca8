using System.Diagnostics;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Hub;
using Brasswick.Platform;
using Brasswick.State;

namespace Brasswick.Tests.Net;

/// <summary>
/// The real hub with the web settings a test gives (pointing at its loopback server). A seed writes into the
/// save before the start, as an older run would have.
/// </summary>
public sealed class WebHub : HubGame
{
    public const string Key = "0123456789abcdef";

    public WebHub(GameSettings settings, Action<SaveFile>? seed = null) : base("bw-web", file =>
    {
        // No tutorial over the hub: these tests are about the web clients.
        file.Save("viewTutorial", true);
        seed?.Invoke(file);
    })
    {
        Settings = settings;
        StartInHub();
    }

    /// <summary>Settings for a coupon server at <paramref name="coupons"/> and, optionally, a time probe.</summary>
    public static GameSettings With(string coupons = "", string probe = "", double timeout = 5, string developerCode = "") => new()
    {
        CouponAddress = coupons, CouponApiKey = Key, TimeProbeAddress = probe, WebTimeoutSeconds = timeout, DeveloperCode = developerCode,
    };

    public GameSettings Settings { get; }
    protected override GameSettings LaunchSettings => Settings;
    public InputController Input => InputController.inst!;
    public CouponController Coupons => CouponController.inst!;

    /// <summary>Steps the game until the condition holds; the answer comes from another thread in real time.</summary>
    public void RunUntil(Func<bool> done, double seconds = 15)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > seconds) throw new TimeoutException("the game did not get there in time");
            World.Step(1f / 60f);
            Thread.Sleep(2);
        }
        // One more frame, for whatever the answer set in motion.
        World.Step(1f / 60f);
    }

    /// <summary>Types a code into the coupon panel, sends it and waits until its answer has been handled.</summary>
    public void Redeem(string code)
    {
        if (!Coupons.IsShown)
        {
            Find<Button>("Hub/Main/Resources/Settings").Tap();
            Find<Button>("Hub/Content/Settings/Coupon").Tap();
            Run(0.3f);
        }
        Coupons.couponButton.Text = code;
        Coupons.sendButton.Tap();
        RunUntil(() => !Input.CouponPending);
    }

    public string SimpleText => Find<Label>("Hub/Overlay/SimpleSign/Box/Title").Text;
    public bool SimpleShown => Find<Node>("Hub/Overlay/SimpleSign").IsShown;
}
