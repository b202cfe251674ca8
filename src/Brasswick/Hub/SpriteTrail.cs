using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.Rendering;
using Brasswick.Engine.UI;

namespace Brasswick.Hub;

/// <summary>
/// Fading after-images of a moving picture (the knight's blade, the flying coins). Each time the target has
/// moved <see cref="EmitDistance"/> since the last copy (or every <see cref="EmitInterval"/> seconds, when set)
/// a copy of its sprite is left behind; it shrinks and fades over <see cref="LifeTime"/> and goes back to a pool.
/// Put the trail behind the target in drawing order; it may sit anywhere in the tree.
/// </summary>
public sealed class SpriteTrail : Node
{
    /// <summary>Canvas pixels in one unit of <see cref="EmitDistance"/> (the settings speak in scene units).</summary>
    public const float PixelsPerUnit = 100f;

    struct Ghost
    {
        public Image Image;
        public float Age;
        public float Life;
        public Vector2 BaseScale;
    }

    readonly ObjectPool<Image> pool;
    readonly List<Ghost> live = new(32);
    Vector2 lastEmit;
    bool hasLast;
    float sinceEmit;

    public SpriteTrail(string name, Node? target = null) : base(name)
    {
        Target = target;
        pool = new ObjectPool<Image>(() => Add(new Image("Ghost") { Active = false }), batch: 8,
            onTake: g => g.Active = true, onReturn: g => g.Active = false);
    }

    /// <summary>The node whose picture is copied; an Image gives its sprite and size.</summary>
    public Node? Target { get; }
    /// <summary>Distance between copies, in scene units of <see cref="PixelsPerUnit"/> pixels.</summary>
    public float EmitDistance { get; set; } = 0.15f;
    /// <summary>Seconds each copy lasts.</summary>
    public float LifeTime { get; set; } = 0.2f;
    /// <summary>Also leave a copy every so many seconds while the target stands still; 0 for distance only.</summary>
    public float EmitInterval { get; set; }
    /// <summary>Colour at birth and at death (the alpha fades between them).</summary>
    public Colour StartColour { get; set; } = new(255, 255, 255, 150);
    public Colour EndColour { get; set; } = new(255, 255, 255, 0);
    /// <summary>Size of a copy at its death relative to its birth.</summary>
    public float EndScale { get; set; } = 0.7f;
    /// <summary>Picture used when the target is not an Image.</summary>
    public Sprite? Sprite { get; set; }
    public Vector2 GhostSize { get; set; } = new(80, 80);
    /// <summary>Most copies alive at once; a fast target recycles the oldest.</summary>
    public int MaxGhosts { get; set; } = 40;

    public int LiveCount => live.Count;
    /// <summary>How many copies the pool has made in all; stays small once warm.</summary>
    public int PoolCreated => pool.Created;

    protected override void OnShown() => hasLast = false;

    protected override void OnHidden() => Clear();

    /// <summary>Drops every copy on show, as after a jump of the target.</summary>
    public void Clear()
    {
        for (int i = live.Count - 1; i >= 0; i--) pool.Return(live[i].Image);
        live.Clear();
        hasLast = false;
    }

    protected override void Update(float dt)
    {
        Age(dt);
        if (Target is not { IsShown: true } target) { hasLast = false; return; }

        var now = target.WorldPosition;
        if (!hasLast)
        {
            lastEmit = now;
            hasLast = true;
            sinceEmit = 0;
            return;
        }
        sinceEmit += dt;
        float step = EmitDistance * PixelsPerUnit;
        float moved = Vector2.Distance(now, lastEmit);
        if (step > 0 && moved >= step)
        {
            // Fill the gap evenly so a fast swing leaves a continuous streak, not a few far-apart copies.
            int count = Math.Min((int)(moved / step), MaxGhosts);
            for (int i = 1; i <= count; i++) Emit(target, Vector2.Lerp(lastEmit, now, i * step / moved));
            lastEmit = Vector2.Lerp(lastEmit, now, count * step / moved);
            sinceEmit = 0;
        }
        else if (EmitInterval > 0 && sinceEmit >= EmitInterval)
        {
            Emit(target, now);
            lastEmit = now;
            sinceEmit = 0;
        }
    }

    void Age(float dt)
    {
        for (int i = live.Count - 1; i >= 0; i--)
        {
            var g = live[i];
            g.Age += dt;
            if (g.Age >= g.Life)
            {
                pool.Return(g.Image);
                live.RemoveAt(i);
                continue;
            }
            live[i] = g;
            float t = g.Age / g.Life;
            g.Image.Tint = Colour.Lerp(StartColour, EndColour, t);
            float s = 1f + (EndScale - 1f) * t;
            g.Image.Scale = g.BaseScale * s;
        }
    }

    void Emit(Node target, Vector2 canvas)
    {
        if (LifeTime <= 0) return;
        if (live.Count >= MaxGhosts)
        {
            pool.Return(live[0].Image);
            live.RemoveAt(0);
        }
        var img = pool.Take();
        // Newest copies draw last, just behind the target.
        img.SetSiblingIndex(Children.Count - 1);
        var (rotation, scale) = WorldTurnAndScale(target);
        var (myRotation, myScale) = WorldTurnAndScale(this);
        img.Position = ToLocal(this, canvas);
        img.Rotation = rotation - myRotation;
        var baseScale = new Vector2(Div(scale.X, myScale.X), Div(scale.Y, myScale.Y));
        img.Scale = baseScale;
        if (target is Image source)
        {
            img.Sprite = source.Sprite;
            img.Size = source.Size;
            img.Pivot = source.Pivot;
            img.PreserveAspect = source.PreserveAspect;
        }
        else
        {
            img.Sprite = Sprite;
            img.Size = GhostSize;
            img.Pivot = new Vector2(0.5f, 0.5f);
        }
        img.Tint = StartColour;
        live.Add(new Ghost { Image = img, Age = 0, Life = LifeTime, BaseScale = baseScale });
    }

    static float Div(float a, float b) => b == 0 ? 0 : a / b;

    static (float Rotation, Vector2 Scale) WorldTurnAndScale(Node n)
    {
        float r = 0;
        var s = Vector2.One;
        for (var p = n; p is not null; p = p.Parent)
        {
            r += p.Rotation;
            s *= p.Scale;
        }
        return (r, s);
    }

    // The engine's inverse transform builds a list per call; this walks the chain without allocating.
    static Vector2 ToLocal(Node n, Vector2 canvas)
    {
        var p = n.Parent is null ? canvas : ToLocal(n.Parent, canvas);
        p -= n.Position;
        if (n.Rotation != 0f)
        {
            var (s, c) = MathF.SinCos(-n.Rotation * (MathF.PI / 180f));
            p = new Vector2(p.X * c - p.Y * s, p.X * s + p.Y * c);
        }
        return new Vector2(Div(p.X, n.Scale.X), Div(p.Y, n.Scale.Y));
    }
}
