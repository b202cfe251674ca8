using Brasswick.Engine;
using Brasswick.Engine.UI;

namespace Brasswick.Scenes;

/// <summary>
/// The back key of a scene without panels: it presses the first of its buttons that is on screen and usable
/// (the way home), and does nothing while none is.
/// </summary>
public sealed class BackKeyButton(string name, params Button?[] buttons) : Node(name)
{
    World? listeningTo;

    protected override void OnShown()
    {
        if (listeningTo is not null || World is null) return;
        listeningTo = World;
        listeningTo.Input.BackPressed += Back;
    }

    protected override void OnHidden() => StopListening();

    protected override void OnDestroyed() => StopListening();

    void StopListening()
    {
        if (listeningTo is null) return;
        listeningTo.Input.BackPressed -= Back;
        listeningTo = null;
    }

    void Back()
    {
        foreach (var b in buttons)
        {
            if (b is not { IsShown: true, Interactable: true }) continue;
            b.Tap();
            return;
        }
    }
}
