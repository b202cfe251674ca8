/*
 * Carries placement, opacity, layer and clip down the node tree as an immutable value. Child
 * derives a nested node's state from its parent's, and WithClip limits the region it may draw in.
 * Transform and Bounds turn local points and rectangles into canvas ones.
 */
using System.Numerics;

namespace Brasswick.Engine.Rendering;

/// <summary>Where a node sits on the canvas during the draw walk: its origin, rotation, scale, opacity and clip.</summary>
public readonly struct DrawState
{
    public DrawState(Vector2 position, float rotation, Vector2 scale, float alpha, int layer, bool clipped, RectF clip)
    {
        Position = position;
        Rotation = rotation;
        Scale = scale;
        Alpha = alpha;
        Layer = layer;
        Clipped = clipped;
        Clip = clip;
    }

    public Vector2 Position { get; }
    /// <summary>Radians.</summary>
    public float Rotation { get; }
    public Vector2 Scale { get; }
    public float Alpha { get; }
    public int Layer { get; }
    public bool Clipped { get; }
    public RectF Clip { get; }

    /// <summary>Maps a point of the node's local space onto the canvas.</summary>
    public Vector2 Transform(Vector2 local)
    {
        // Scale must come before rotation: with scale (2, 1) and a quarter turn, (1, 0) becomes
        // (2, 0), then (0, 2); reversed, it would end at (0, 1).
        var p = local * Scale;
        if (Rotation != 0f)
        {
            var (s, c) = MathF.SinCos(Rotation);
            p = new Vector2(p.X * c - p.Y * s, p.X * s + p.Y * c);
        }
        return p + Position;
    }

    /// <summary>
    /// Takes degrees but stores radians, so 90 adds about 1.571. Opacity multiplies down the tree,
    /// while layer replaces the parent's.
    /// </summary>
    public DrawState Child(Vector2 localPos, float rotationDeg, Vector2 scale, float alpha, int layer) =>
        new(Transform(localPos), Rotation + rotationDeg * (MathF.PI / 180f), Scale * scale, Alpha * alpha, layer, Clipped, Clip);

    /// <summary>
    /// Intersecting keeps a nested clip from reaching outside the outer one.
    /// </summary>
    public DrawState WithClip(RectF clip) => new(Position, Rotation, Scale, Alpha, Layer, true, Clipped ? Clip.Intersect(clip) : clip);

    /// <summary>The canvas bounding box of a local rectangle.</summary>
    public RectF Bounds(Vector2 min, Vector2 max)
    {
        // Rotation or negative scale can make any corner the extreme, so all four are mapped.
        var a = Transform(min);
        var b = Transform(new Vector2(max.X, min.Y));
        var c = Transform(max);
        var d = Transform(new Vector2(min.X, max.Y));
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }
}
