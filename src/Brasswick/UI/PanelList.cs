using Brasswick.Engine;

namespace Brasswick.UI;

/// <summary>
/// The content panels of the scene that are open, in the order they were shown (last = top). The panels keep
/// it themselves: each adds itself when shown and leaves when hidden. The back key reads it.
/// </summary>
public sealed class PanelList : Node
{
    readonly List<Contents> open = new();
    readonly bool duplicate;

    public PanelList(GameContext app) : base("PanelList")
    {
        duplicate = !SceneSingleton<PanelList>.Claim(this, app);
        if (duplicate) SceneSingleton<PanelList>.DestroyLater(this, app);
        else app.Scene.Cache(this);
    }

    /// <summary>The list of the current scene, or null where there is none.</summary>
    public static PanelList? inst => SceneSingleton<PanelList>.Get();

    /// <summary>Open panels, bottom first.</summary>
    public IReadOnlyList<Contents> PopUpList => open;
    public int Count => open.Count;

    /// <summary>Raised whenever a panel joins or leaves.</summary>
    public event Action? Changed;

    internal void Add(Contents panel)
    {
        if (open.Contains(panel)) return;
        open.Add(panel);
        Changed?.Invoke();
    }

    internal void Remove(Contents panel)
    {
        if (open.Remove(panel)) Changed?.Invoke();
    }

    /// <summary>The highest listed panel that is really on screen (one may sit under a hidden parent), or null.</summary>
    public Contents? TopShown()
    {
        for (int i = open.Count - 1; i >= 0; i--)
            if (open[i].IsShown) return open[i];
        return null;
    }

    /// <summary>The lowest listed panel that is really on screen, or null.</summary>
    public Contents? BottomShown()
    {
        for (int i = 0; i < open.Count; i++)
            if (open[i].IsShown) return open[i];
        return null;
    }

    protected override void OnDestroyed()
    {
        open.Clear();
        SceneSingleton<PanelList>.Release(this);
    }
}
