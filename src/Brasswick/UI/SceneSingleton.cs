using Brasswick.Engine;

namespace Brasswick.UI;

/// <summary>
/// The one object of a kind in the running game (the <c>inst</c> of a scene object or a persistent one).
/// Per thread, so parallel tests never see each other's; an object of an older game on the same thread,
/// or one that was destroyed, no longer counts.
/// </summary>
internal static class SceneSingleton<T> where T : Node
{
    [ThreadStatic] static T? current;
    [ThreadStatic] static GameContext? owner;

    public static T? Get() =>
        current is { IsDestroyed: false } c && owner == GameContext.Current ? c : null;

    /// <summary>Registers the node; false when another live one already holds the place (a duplicate).</summary>
    public static bool Claim(T node, GameContext app)
    {
        var live = Get();
        if (live is not null && live != node && owner == app) return false;
        current = node;
        owner = app;
        app.CarryOver(() => (current, owner) = (node, app));
        return true;
    }

    public static void Release(T node)
    {
        if (current != node) return;
        current = null;
        owner = null;
        GameContext.Current?.CarryOver(() => Release(node));
    }

    /// <summary>A duplicate removes itself at the next step, once whoever built it has put it in place.</summary>
    public static void DestroyLater(T node, GameContext app) => app.World.Scheduler.Post(node.Destroy);
}
