using System.Numerics;
using Brasswick.Engine.Animation;

namespace Brasswick.Engine;

/// <summary>
/// A named element of the scene tree. A node is shown when it is active and every parent up to the
/// world's root is shown; the show/hide hooks run each time that effective visibility changes.
/// </summary>
public class Node
{
    readonly List<Node> children = new();
    List<Routine>? routines;
    bool active = true;
    string name;

    public Node(string name = "Node")
    {
        this.name = name;
    }

    public string Name
    {
        get => name;
        set => name = value ?? "";
    }

    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => children;

    /// <summary>The world this node lives in, or null while it is detached.</summary>
    public World? World { get; private set; }

    /// <summary>Local position in the parent's space, in canvas pixels (y grows downwards).</summary>
    public Vector2 Position;
    public Vector2 Scale = Vector2.One;
    /// <summary>Rotation in degrees, clockwise on screen.</summary>
    public float Rotation;
    /// <summary>Size of the node's rectangle; what a widget draws and what a tap hits.</summary>
    public Vector2 Size;
    /// <summary>Where the node's origin sits inside its rectangle: (0,0) top-left, (0.5,0.5) centre.</summary>
    public Vector2 Pivot = new(0.5f, 0.5f);
    /// <summary>The node's own colour; it does not pass to children.</summary>
    public Colour Tint = Colour.White;
    /// <summary>Opacity that multiplies down the tree.</summary>
    public float Alpha = 1f;
    /// <summary>Drawing layer: a higher layer draws over a lower one, tree order breaks ties.</summary>
    public int Layer;

    /// <summary>Optional animator that the world advances while the node is shown.</summary>
    public Animator? Animator { get; private set; }

    public bool IsShown { get; private set; }
    public bool IsDestroyed { get; private set; }
    /// <summary>Kept across scene loads (a persistent object).</summary>
    public bool IsPersistent { get; internal set; }

    /// <summary>Raised after the node becomes shown.</summary>
    public event Action<Node>? Shown;
    /// <summary>Raised after the node becomes hidden.</summary>
    public event Action<Node>? Hidden;
    /// <summary>Raised when the node is destroyed.</summary>
    public event Action<Node>? Destroyed;

    /// <summary>The node's own switch; it is shown only when its parents are shown too.</summary>
    public bool Active
    {
        get => active;
        set
        {
            if (active == value) return;
            active = value;
            RefreshShown();
        }
    }

    public void Show() => Active = true;
    public void Hide() => Active = false;
    /// <summary>Hides and shows again, so an effect that plays when shown starts over.</summary>
    public void ShowAgain()
    {
        Hide();
        Show();
    }

    /// <summary>Adds a child at the end (drawn last) and returns it.</summary>
    public T Add<T>(T child) where T : Node
    {
        ArgumentNullException.ThrowIfNull(child);
        if (child == this || IsAncestorOf(this, child)) throw new InvalidOperationException("A node cannot contain itself.");
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed.");
        child.Parent?.Detach(child);
        child.Parent = this;
        children.Add(child);
        child.Attach(World);
        child.RefreshShown();
        return child;
    }

    /// <summary>Moves the node to the given index among its siblings (drawing order).</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is null) return;
        var list = Parent.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public int SiblingIndex => Parent?.children.IndexOf(this) ?? 0;

    /// <summary>Takes the node out of its parent without destroying it.</summary>
    public void RemoveFromParent()
    {
        if (Parent is null) return;
        Parent.Detach(this);
        RefreshShown();
        Attach(null);
    }

    void Detach(Node child)
    {
        children.Remove(child);
        child.Parent = null;
    }

    static bool IsAncestorOf(Node node, Node maybeAncestor)
    {
        for (var p = node.Parent; p is not null; p = p.Parent)
            if (p == maybeAncestor) return true;
        return false;
    }

    void Attach(World? world)
    {
        if (World == world) return;
        World?.Scheduler.CancelOwnedCalls(this);
        World = world;
        Animator?.Bind(this);
        foreach (var c in children) c.Attach(world);
    }

    bool isRoot;

    internal void AttachAsRoot(World world)
    {
        isRoot = true;
        World = world;
        IsShown = true;
    }

    /// <summary>Destroys the node and everything under it: hooks run, routines and delayed calls stop.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        for (int i = children.Count - 1; i >= 0; i--) children[i].Destroy();
        if (IsShown)
        {
            IsShown = false;
            StopRoutines();
            OnHidden();
            Hidden?.Invoke(this);
        }
        IsDestroyed = true;
        World?.Scheduler.CancelOwnedCalls(this);
        OnDestroyed();
        Destroyed?.Invoke(this);
        if (Parent is not null) Parent.Detach(this);
        World = null;
    }

    internal void RefreshShown()
    {
        if (isRoot) return;
        bool shouldShow = !IsDestroyed && active && Parent is not null && Parent.IsShown && World is not null;
        if (shouldShow == IsShown) return;
        IsShown = shouldShow;
        if (shouldShow)
        {
            OnShown();
            Shown?.Invoke(this);
            // A hook may have hidden us again; then the children stay as they are.
            if (!IsShown) return;
        }
        else
        {
            StopRoutines();
            OnHidden();
            Hidden?.Invoke(this);
            if (IsShown) return;
        }
        for (int i = 0; i < children.Count; i++) children[i].RefreshShown();
    }

    /// <summary>Runs each time the node becomes shown.</summary>
    protected virtual void OnShown() { }
    /// <summary>Runs each time the node becomes hidden (and before destruction if it was shown).</summary>
    protected virtual void OnHidden() { }
    /// <summary>Runs once when the node is destroyed.</summary>
    protected virtual void OnDestroyed() { }
    /// <summary>Runs once a frame while the node is shown, with the scaled frame time.</summary>
    protected internal virtual void Update(float dt) { }

    /// <summary>Gives the node an animator, bound to this node for its tracks and events.</summary>
    public Animator SetAnimator(AnimatorController controller)
    {
        Animator = new Animator(controller);
        Animator.Bind(this);
        return Animator;
    }

    // ---- routines ----

    /// <summary>
    /// Starts a timed routine owned by this node. It stops when the node is hidden or destroyed.
    /// Starting one on a hidden node does nothing and returns a routine that is already finished.
    /// </summary>
    public Routine StartRoutine(IEnumerator<Yield> steps)
    {
        var routine = new Routine(this, steps);
        if (!IsShown || World is null)
        {
            routine.MarkStopped();
            return routine;
        }
        routines ??= new List<Routine>(2);
        routines.Add(routine);
        World.Scheduler.Add(routine);
        return routine;
    }

    /// <summary>Stops every routine this node owns.</summary>
    public void StopRoutines()
    {
        if (routines is null) return;
        for (int i = routines.Count - 1; i >= 0; i--) routines[i].Stop();
        routines.Clear();
    }

    internal void Forget(Routine routine) => routines?.Remove(routine);

    /// <summary>Waits the given number of scaled seconds inside a routine.</summary>
    protected static Yield Wait(float seconds) => Yield.Seconds(seconds);
    /// <summary>Waits the given number of real seconds, ignoring the time scale.</summary>
    protected static Yield WaitRealtime(float seconds) => Yield.Realtime(seconds);
    /// <summary>Waits until the condition holds, checked once a frame.</summary>
    protected static Yield WaitUntil(Func<bool> condition) => Yield.Until(condition);
    /// <summary>Waits one frame.</summary>
    protected static Yield NextFrame => Yield.NextFrame;

    // ---- delayed named calls ----

    /// <summary>
    /// Calls <paramref name="action"/> after <paramref name="delay"/> scaled seconds, under a name that can be
    /// cancelled; the handle cancels just this call.
    /// </summary>
    public ScheduleHandle Invoke(string callName, float delay, Action action) =>
        RequireWorld().Scheduler.Invoke(this, callName, delay, action);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/>, then every <paramref name="interval"/> seconds.</summary>
    public ScheduleHandle InvokeRepeating(string callName, float delay, float interval, Action action) =>
        RequireWorld().Scheduler.InvokeRepeating(this, callName, delay, interval, action);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> scaled seconds; cancel it through the handle.</summary>
    public ScheduleHandle Schedule(float delay, Action action) => Invoke("", delay, action);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/>, then every <paramref name="interval"/> seconds, until the handle cancels it.</summary>
    public ScheduleHandle ScheduleRepeating(float delay, float interval, Action action) => InvokeRepeating("", delay, interval, action);

    public void CancelInvoke(string callName) => World?.Scheduler.Cancel(this, callName);
    public void CancelInvoke() => World?.Scheduler.CancelOwnedCalls(this);
    public bool IsInvoking(string callName) => World?.Scheduler.IsPending(this, callName) ?? false;

    World RequireWorld() => World ?? throw new InvalidOperationException($"'{Name}' is not in a world.");

    // ---- lookups ----

    /// <summary>The first direct child with the given name.</summary>
    public Node? Child(string childName)
    {
        foreach (var c in children)
            if (c.Name == childName) return c;
        return null;
    }

    /// <summary>Finds a node below this one by a path of names ("Resources/Gold").</summary>
    public Node? Find(string path)
    {
        // Walks the path in place rather than splitting it: animators look targets up on every state change.
        Node? current = this;
        var rest = path.AsSpan();
        while (rest.Length > 0)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? default : rest[(slash + 1)..];
            if (part.Length == 0) continue;
            current = current.ChildNamed(part);
            if (current is null) return null;
        }
        return current;
    }

    Node? ChildNamed(ReadOnlySpan<char> childName)
    {
        foreach (var c in children)
            if (childName.SequenceEqual(c.Name)) return c;
        return null;
    }

    public T? Find<T>(string path) where T : Node => Find(path) as T;

    /// <summary>The path of names from the world's top level down to this node.</summary>
    public string Path
    {
        get
        {
            var parts = new Stack<string>();
            for (var n = this; n is not null && !n.isRoot; n = n.Parent) parts.Push(n.Name);
            return string.Join('/', parts);
        }
    }

    /// <summary>Effective opacity: this node's alpha times every parent's.</summary>
    public float WorldAlpha
    {
        get
        {
            float a = 1f;
            for (var n = this; n is not null; n = n.Parent) a *= n.Alpha;
            return a;
        }
    }

    /// <summary>Position of the node's origin in canvas space.</summary>
    public Vector2 WorldPosition => TransformPoint(Vector2.Zero);

    /// <summary>Maps a point of this node's local space into canvas space.</summary>
    public Vector2 TransformPoint(Vector2 local)
    {
        var p = local;
        for (var n = this; n is not null; n = n.Parent)
            p = n.ToParent(p);
        return p;
    }

    /// <summary>Maps a canvas point into this node's local space.</summary>
    public Vector2 InverseTransformPoint(Vector2 canvas) =>
        // From the root down: each node undoes its own step after its parents have undone theirs.
        FromParent(Parent is null ? canvas : Parent.InverseTransformPoint(canvas));

    /// <summary>A button's press squeeze, applied on top of <see cref="Scale"/>.</summary>
    protected internal float FeedbackScale { get; set; } = 1f;

    internal Vector2 EffectiveScale => Scale * FeedbackScale;

    /// <summary>Adds this node's drawing to the frame's list. Children are walked by the world.</summary>
    protected internal virtual void Emit(Rendering.DrawList list, in Rendering.DrawState state) { }

    /// <summary>Whether children are clipped to this node's rectangle (scroll views).</summary>
    protected internal virtual bool ClipsChildren => false;

    /// <summary>Whether a pointer may land on this node.</summary>
    protected internal virtual bool IsHitTarget => false;

    Vector2 ToParent(Vector2 p)
    {
        p *= EffectiveScale;
        if (Rotation != 0f)
        {
            var (s, c) = MathF.SinCos(Rotation * (MathF.PI / 180f));
            p = new Vector2(p.X * c - p.Y * s, p.X * s + p.Y * c);
        }
        return p + Position;
    }

    Vector2 FromParent(Vector2 p)
    {
        p -= Position;
        if (Rotation != 0f)
        {
            var (s, c) = MathF.SinCos(-Rotation * (MathF.PI / 180f));
            p = new Vector2(p.X * c - p.Y * s, p.X * s + p.Y * c);
        }
        var sc = EffectiveScale;
        return new Vector2(sc.X == 0 ? 0 : p.X / sc.X, sc.Y == 0 ? 0 : p.Y / sc.Y);
    }

    /// <summary>The node's rectangle in local space.</summary>
    public (Vector2 Min, Vector2 Max) LocalRect => (-Pivot * Size, (Vector2.One - Pivot) * Size);

    /// <summary>Whether a canvas point falls inside the node's rectangle.</summary>
    public bool ContainsPoint(Vector2 canvas)
    {
        var p = InverseTransformPoint(canvas);
        var (min, max) = LocalRect;
        return p.X >= min.X && p.Y >= min.Y && p.X <= max.X && p.Y <= max.Y;
    }

    /// <summary>Centre of the node's rectangle in canvas space.</summary>
    public Vector2 WorldCentre => TransformPoint((Vector2.One * 0.5f - Pivot) * Size);

    public override string ToString() => $"{GetType().Name} '{Name}'";
}
