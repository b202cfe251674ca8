using Brasswick.Engine;

namespace Brasswick.Hub;

/// <summary>
/// The hub's input singleton: the back key and the panel stack, leaving the game, the outside links, and the
/// two small web clients (the time probe and coupons).
/// </summary>
public sealed partial class InputController : Node
{
    readonly GameApp app;

    public InputController(GameApp app) : base("InputController")
    {
        this.app = app;
        if (!SceneSingleton<InputController>.Claim(this, app)) SceneSingleton<InputController>.DestroyLater(this, app);
    }

    public static InputController? inst => SceneSingleton<InputController>.Get();

    protected override void OnDestroyed() => SceneSingleton<InputController>.Release(this);
}
