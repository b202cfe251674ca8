using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;

namespace Brasswick.Scenes;

/// <summary>
/// The cloud that rolls over the screen before a scene is left (cover) or rolls away when one starts
/// (uncover). While it covers it swallows taps, so nothing is pressed on the way out.
/// </summary>
public sealed class CloudCover : Node
{
    public const float Time = 0.8f;

    readonly bool cover;
    readonly Node[] puffs;
    float age;

    public CloudCover(World w, string name, bool cover) : base(name)
    {
        this.cover = cover;
        Layer = 40;
        Add(new Image("Veil", w.Sprites.Get("gradient/#e8ecf8/#b8c2dc")) { Pivot = Vector2.Zero, Size = World.CanvasSize, RaycastTarget = cover });
        // A few big puffs drifting apart as the cloud opens give it a shape.
        (float X, float Y, float S)[] at = [(160, 300, 700), (880, 520, 760), (300, 980, 820), (820, 1350, 760), (240, 1700, 700), (760, 1880, 640)];
        puffs = new Node[at.Length];
        for (int i = 0; i < at.Length; i++)
            puffs[i] = Add(new Image("Puff" + i, w.Sprites.Get("shape/glow")) { Position = new Vector2(at[i].X, at[i].Y), Size = new Vector2(at[i].S, at[i].S * 0.7f), Tint = new Colour(255, 255, 255, 230), RaycastTarget = false });
        start = Array.ConvertAll(puffs, p => p.Position);
    }

    readonly Vector2[] start;

    protected override void OnShown()
    {
        age = 0;
        Apply(0);
    }

    protected override void Update(float dt)
    {
        // Unscaled, so the cloud keeps its pace under the battle panel's slow motion.
        age += World?.Clock.UnscaledDeltaTime ?? dt;
        float k = Math.Clamp(age / Time, 0f, 1f);
        Apply(k);
        if (!cover && k >= 1f) Hide();
    }

    void Apply(float k)
    {
        float shown = cover ? k : 1f - k;
        Alpha = shown;
        float spread = (1f - shown) * 260f;
        for (int i = 0; i < puffs.Length; i++)
        {
            float dir = start[i].X < 540 ? -1f : 1f;
            puffs[i].Position = start[i] + new Vector2(dir * spread, 0);
        }
    }
}
