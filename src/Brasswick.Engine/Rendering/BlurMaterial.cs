namespace Brasswick.Engine.Rendering;

/// <summary>
/// The blur a <see cref="UI.BlurImage"/> asks for. <see cref="Size"/> is its strength: 0 is sharp, and each unit
/// spreads a point over about <see cref="CanvasPixelsPerSize"/> canvas pixels (2.5, a backdrop's full blur, is a
/// soft haze in which shapes are still told apart).
/// </summary>
public sealed class BlurMaterial
{
    public const float CanvasPixelsPerSize = 16f;

    float size;

    /// <summary>The strength, never below 0.</summary>
    public float Size
    {
        get => size;
        set => size = float.IsNaN(value) ? 0f : Math.Max(0f, value);
    }
}
