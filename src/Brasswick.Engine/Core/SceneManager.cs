namespace Brasswick.Engine;

/// <summary>The five scene slots by build index. A load replaces every non-persistent node at the end of the step.</summary>
public sealed class SceneManager
{
    public const int SlotCount = 5;

    readonly World world;
    readonly Func<World, Node>?[] builders = new Func<World, Node>?[SlotCount];
    int pending = -1;

    internal SceneManager(World world) => this.world = world;

    /// <summary>The index of the scene on show, or -1 before the first load.</summary>
    public int Current { get; private set; } = -1;
    public Node? CurrentRoot { get; private set; }
    public bool IsLoading => pending >= 0;

    /// <summary>Raised after a scene has been built and shown.</summary>
    public event Action<int>? Loaded;

    public void Register(int index, Func<World, Node> build)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, SlotCount);
        builders[index] = build;
    }

    public bool IsRegistered(int index) => index >= 0 && index < SlotCount && builders[index] is not null;

    /// <summary>Asks for a scene; it replaces the current one when the step ends, as a scene load does.</summary>
    public void Load(int index)
    {
        if (!IsRegistered(index)) throw new ArgumentOutOfRangeException(nameof(index), index, "No scene in that slot.");
        pending = index;
    }

    /// <summary>Carries out a pending load. Returns whether one happened.</summary>
    internal bool ProcessPending()
    {
        if (pending < 0) return false;
        int index = pending;
        pending = -1;
        CurrentRoot?.Destroy();
        // Anything a scene parked at the top level dies with it too, unless persistent.
        for (int i = world.Root.Children.Count - 1; i >= 0; i--)
        {
            var n = world.Root.Children[i];
            if (!n.IsPersistent) n.Destroy();
        }
        // Shortcuts point into the scene that bound them.
        world.Input.ClearShortcuts();
        var root = builders[index]!(world);
        world.Root.Add(root);
        root.SetSiblingIndex(0);
        CurrentRoot = root;
        Current = index;
        Loaded?.Invoke(index);
        return true;
    }
}
