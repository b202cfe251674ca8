using Brasswick.Battle;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Hub;
using Brasswick.Player.Views;
using Brasswick.UI;

namespace Brasswick.Scenes;

/// <summary>
/// The settings window the gear opens over the blurred hub, with the three trails it switches and the
/// coupon panel it opens.
/// </summary>
public sealed class HubSettings
{
    public readonly SettingController Window;

    public HubSettings(GameContext app, Node content, Node overlay, BattleController field, Character knight, Button gear)
    {
        // The trails: two short ones behind the blade and the coins, a long one behind the knight's run of swings.
        var blade = field.Add(new SpriteTrail("BladeTrail", (knight.Figure as KnightPuppet)?.Equipment("weapon")));
        blade.SetSiblingIndex(knight.SiblingIndex);
        var coinTrail = overlay.Add(new SpriteTrail("CoinTrail"));
        var longTrail = field.Add(new SpriteTrail("KnightTrail"));
        Window = content.Add(new SettingController(app, [blade, coinTrail, longTrail]) { Active = false });
        BlurTimer.Behind(app, Window, wholeCanvas: true);
        // Coupons open from the settings; they and the time probe go through the hub's input singleton.
        CouponController.Build(app, content, Window);
        app.Scene.Get<InputController>().ServeWeb();
        gear.Clicked += () =>
        {
            app.Sound.UISound(UiSound.MenuOpen);
            Window.Show();
        };
    }
}
