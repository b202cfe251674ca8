using System.Numerics;
using Brasswick.Engine.Audio;
using Brasswick.Engine.Input;
using Brasswick.Engine.Rendering;
using Brasswick.Engine.UI;

namespace Brasswick.Engine;

/// <summary>
/// Everything one run of the game lives in: the node tree, the clock and scheduler, scenes, input, audio,
/// sprites and randomness. A test makes its own world; nothing is shared between worlds.
/// </summary>
public sealed class World
{
    /// <summary>The logical canvas: portrait, in pixels.</summary>
    public static readonly Vector2 CanvasSize = new(1080, 1920);

    /// <summary>The longest slice of time one step simulates; longer frames are cut into slices.</summary>
    public const float MaxStep = 0.1f;
    /// <summary>One call to <see cref="Advance"/> never takes more slices than this; a long absence is cut coarser.</summary>
    public const int MaxStepsPerAdvance = 600;

    ITextMeasurer textMeasurer = ApproximateTextMeasurer.Instance;
    readonly List<(Widget Widget, int Layer, int Sequence, bool Clipped, RectF Clip)> hits = new();
    long hitsFrame = -1;

    public World(ulong seed = 1)
    {
        Root = new Node("Root");
        Root.AttachAsRoot(this);
        Clock = new GameClock();
        Scheduler = new Scheduler(Clock);
        Scenes = new SceneManager(this);
        Input = new InputSystem(this);
        Random = new RandomSource(seed);
        Scenes.Loaded += _ => Input.Reset();
    }

    public Node Root { get; }
    public GameClock Clock { get; }
    public Scheduler Scheduler { get; }
    public SceneManager Scenes { get; }
    public InputSystem Input { get; }
    public AudioSystem Audio { get; } = new();
    public SpriteRegistry Sprites { get; } = new();
    public RandomSource Random { get; }

    /// <summary>Raised after each step, with the scaled step length.</summary>
    public event Action<float>? Stepped;

    public ITextMeasurer TextMeasurer
    {
        get => textMeasurer;
        set
        {
            textMeasurer = value ?? ApproximateTextMeasurer.Instance;
            TextMeasurerVersion++;
        }
    }

    /// <summary>Changes whenever the measurer or the body text scale does, so labels lay out again.</summary>
    public int TextMeasurerVersion { get; private set; }

    float bodyTextScale = 1f;

    /// <summary>
    /// How much bigger the body text of panels is drawn (the player's text size; 1 is normal): labels of
    /// <see cref="Label.BodyTextLimit"/> or smaller inside a panel that asks for it. They still shrink to fit their box.
    /// </summary>
    public float BodyTextScale
    {
        get => bodyTextScale;
        set
        {
            float v = float.IsFinite(value) ? Math.Clamp(value, 0.5f, 2f) : 1f;
            if (v == bodyTextScale) return;
            bodyTextScale = v;
            TextMeasurerVersion++;
        }
    }

    /// <summary>Keeps a node alive across scene loads, at the top level of the tree.</summary>
    public T MakePersistent<T>(T node) where T : Node
    {
        node.IsPersistent = true;
        if (node.Parent != Root) Root.Add(node);
        return node;
    }

    /// <summary>Adds a node at the top level; it dies with the current scene unless made persistent.</summary>
    public T Add<T>(T node) where T : Node => Root.Add(node);

    /// <summary>Finds a node by its path of names from the top level ("Hub/Resources/Gold").</summary>
    public Node? Find(string path) => Root.Find(path);

    /// <summary>
    /// Moves time forward by real seconds, in slices of at most <see cref="MaxStep"/> so that timers fire
    /// in order, however long the host was away.
    /// </summary>
    public void Advance(float realSeconds)
    {
        if (!(realSeconds > 0f)) { Step(0f); return; }
        float slice = Math.Max(MaxStep, realSeconds / MaxStepsPerAdvance);
        // What is left is kept in double: float subtraction drifts, and Advance(1) ended short of a 1 s timer.
        double left = realSeconds;
        while (left > 1e-6)
        {
            float dt = (float)Math.Min(slice, left);
            Step(dt);
            left -= dt;
        }
    }

    /// <summary>One step: the clock, posted actions, delayed calls, routines, per-frame updates, animators, then any scene load.</summary>
    public void Step(float realSeconds)
    {
        Clock.Advance(realSeconds);
        Scheduler.Run();
        UpdateTree(Root, Clock.DeltaTime);
        Stepped?.Invoke(Clock.DeltaTime);
        Scenes.ProcessPending();
    }

    /// <summary>Carries out a scene load asked for outside a step (the driver, between its commands).</summary>
    public bool FinishPendingLoad() => Scenes.ProcessPending();

    static void UpdateTree(Node node, float dt)
    {
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!c.IsShown) continue;
            c.Update(dt);
            if (c.IsShown) c.Animator?.Advance(dt);
            if (c.IsShown) UpdateTree(c, dt);
        }
    }

    /// <summary>Fills the list with what the shown nodes draw this frame, in drawing order.</summary>
    public void BuildDrawList(DrawList list)
    {
        list.Clear();
        hits.Clear();
        var rootState = new DrawState(Vector2.Zero, 0f, Vector2.One, 1f, 0, false, default);
        Walk(Root, rootState, list);
        list.Sort();
        hitsFrame = Clock.FrameCount;
    }

    void Walk(Node node, in DrawState state, DrawList list)
    {
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!c.IsShown || c.Alpha <= 0f && !c.IsHitTarget) continue;
            var s = state.Child(c.Position, c.Rotation, c.EffectiveScale, c.Alpha, state.Layer + c.Layer);
            c.Emit(list, s);
            if (c.IsHitTarget && c is Widget w)
                hits.Add((w, s.Layer, list.Count, s.Clipped, s.Clip));
            if (c.Children.Count == 0) continue;
            if (c.ClipsChildren)
            {
                var (min, max) = c.LocalRect;
                Walk(c, s.WithClip(s.Bounds(min, max)), list);
            }
            else Walk(c, s, list);
        }
    }

    readonly DrawList scratch = new();

    /// <summary>The topmost shown widget under a canvas point that takes taps, or null.</summary>
    public Widget? HitTest(Vector2 canvas)
    {
        if (hitsFrame != Clock.FrameCount || hits.Count == 0) BuildDrawList(scratch);
        Widget? best = null;
        int bestLayer = int.MinValue, bestSeq = int.MinValue;
        foreach (var h in hits)
        {
            if (!h.Widget.IsShown || h.Clipped && !h.Clip.Contains(canvas)) continue;
            if (h.Layer < bestLayer || h.Layer == bestLayer && h.Sequence < bestSeq) continue;
            if (!h.Widget.ContainsPoint(canvas)) continue;
            best = h.Widget;
            bestLayer = h.Layer;
            bestSeq = h.Sequence;
        }
        return best;
    }

    /// <summary>Forces the next hit test to look at the tree afresh.</summary>
    public void InvalidateHits() => hitsFrame = -1;
}
