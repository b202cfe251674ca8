using Brasswick.Engine.Rendering;

namespace Brasswick.Engine.UI;

/// <summary>
/// A backdrop that shows what was drawn before it, blurred: the host blurs the frame so far by the material's
/// <see cref="BlurMaterial.Size"/> and draws it over this node's rectangle, tinted. A blur of no strength or no
/// opacity draws nothing, so a frame without one stays a single pass.
/// </summary>
public class BlurImage : Widget
{
    public BlurImage(string name = "Blur", BlurMaterial? material = null) : base(name)
    {
        Material = material ?? new BlurMaterial();
        RaycastTarget = false;
    }

    public BlurMaterial Material { get; set; }
    /// <summary>Blurs the whole canvas instead of the node's rectangle, wherever the node stands (modal backdrops).</summary>
    public bool CoversCanvas { get; set; }

    /// <summary>Below this strength the blur cannot be seen, and is not asked for.</summary>
    public const float Invisible = 0.01f;

    protected internal override void Emit(DrawList list, in DrawState s)
    {
        float a = Tint.A / 255f * s.Alpha;
        float size = Material.Size;
        if (a <= 0.001f || !(size >= Invisible) || Size.X <= 0 || Size.Y <= 0) return;
        ref var c = ref list.Add();
        c.Kind = DrawKind.Blur;
        c.Layer = s.Layer;
        if (CoversCanvas)
        {
            c.Scale = System.Numerics.Vector2.One;
            c.Size = World.CanvasSize;
        }
        else
        {
            c.Position = s.Position;
            c.Rotation = s.Rotation;
            c.Scale = s.Scale;
            c.Origin = Pivot * Size;
            c.Size = Size;
        }
        c.Colour = Tint.WithAlpha(a);
        c.BlurSize = size;
        c.Clipped = s.Clipped;
        c.Clip = s.Clip;
    }
}
