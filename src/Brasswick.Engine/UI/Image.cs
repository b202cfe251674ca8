using System.Numerics;
using Brasswick.Engine.Rendering;

namespace Brasswick.Engine.UI;

/// <summary>A sprite stretched over the node's rectangle, with tint and fill. No sprite draws a plain colour.</summary>
public class Image : Widget
{
    public Image(string name = "Image", Sprite? sprite = null) : base(name)
    {
        Sprite = sprite;
        RaycastTarget = false;
    }

    public Sprite? Sprite { get; set; }
    public FillMethod Fill { get; set; }
    float fillAmount = 1f;
    /// <summary>How much of the sprite shows, 0 to 1 (bars and cool-down masks).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(float.IsNaN(value) ? 0 : value, 0f, 1f);
    }
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;
    /// <summary>Keeps the sprite's shape inside the rectangle instead of stretching it (icons).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Extra tint a widget applies for its own state (pressed, disabled).</summary>
    protected Colour StateTint { get; set; } = Colour.White;

    protected internal override void Emit(DrawList list, in DrawState s)
    {
        var colour = Tint.Multiply(StateTint);
        float a = colour.A / 255f * s.Alpha;
        if (a <= 0.001f || Size.X <= 0 || Size.Y <= 0) return;
        if (Fill != FillMethod.None && FillAmount <= 0f) return;
        ref var c = ref list.Add();
        c.Kind = DrawKind.Sprite;
        c.Layer = s.Layer;
        c.Position = s.Position;
        c.Rotation = s.Rotation;
        c.Scale = s.Scale;
        c.Origin = Pivot * Size;
        c.Size = Size;
        c.Colour = colour.WithAlpha(a);
        c.Sprite = Sprite;
        c.Fill = Fill;
        c.FillAmount = FillAmount;
        c.FillOrigin = FillOrigin;
        c.Clockwise = FillClockwise;
        c.Clipped = s.Clipped;
        c.Clip = s.Clip;
        if (PreserveAspect && Sprite is not null && Sprite.AspectRatio > 0)
        {
            float want = Sprite.AspectRatio;
            var size = Size;
            if (size.X / size.Y > want) size.X = size.Y * want; else size.Y = size.X / want;
            c.Origin = Pivot * Size - (Size - size) / 2f;
            c.Size = size;
        }
    }
}

/// <summary>A backdrop that blocks taps to what lies beneath it.</summary>
public class Panel : Image
{
    public Panel(string name = "Panel", Sprite? sprite = null) : base(name, sprite)
    {
        RaycastTarget = true;
        Tint = new Colour(20, 24, 36, 235);
    }

    /// <summary>Whether the body text inside follows the world's text size (the game's content panels).</summary>
    public bool ScalesBodyText { get; set; }
}
