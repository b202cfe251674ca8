using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Rules;
using Brasswick.State;
using Brasswick.UI;

namespace Brasswick.Items.Views;

/// <summary>
/// The moment a forged item comes out: a light in its grade's colour behind the card, each time the result
/// window opens. The better the grade, the bigger it is: a glow for the common grades, rays from B and A,
/// more and longer rays from S, and for the rarest a light that stays turning behind the card. With reduced
/// motion it only fades in, without the swell or the turning.
/// </summary>
public sealed class ForgeReveal : Node
{
    public const int RayCount = 8;
    public const float Life = 1.2f, Settle = 0.5f, Turn = 14f;

    /// <summary>
    /// The light peaks when the last hammer sound lands: the result opens on the forge's end and the sound
    /// comes a moment later.
    /// </summary>
    public static float Peak => ForgeAnvil.StrokeTime(SoundController.SmithStrokes - 1) - SmithController.ForgeTime;

    readonly MotionSettings motion;
    readonly float size;
    readonly Image halo, flash;
    readonly Image[] rays = new Image[RayCount];
    float age;
    int tier;
    Colour colour = Colour.White;

    public ForgeReveal(World w, MotionSettings motion, float size, string name = "Reveal") : base(name)
    {
        this.motion = motion;
        this.size = size;
        var glow = w.Sprites.Get("shape/glow");
        // Each ray is a long thin glow through the centre: two opposite beams.
        for (int i = 0; i < RayCount; i++)
            rays[i] = Add(new Image("Ray" + i, glow) { Size = new Vector2(size * 0.16f, size * 1.4f), Rotation = i * 180f / RayCount, RaycastTarget = false });
        halo = Add(new Image("Halo", glow) { Size = new Vector2(size, size), RaycastTarget = false });
        flash = Add(new Image("Flash", glow) { Size = new Vector2(size * 0.7f, size * 0.7f), Tint = new Colour(255, 255, 240), RaycastTarget = false });
    }

    /// <summary>How big a grade's moment is: 0 for F to C, 1 for B and A, 2 for S and SS, 3 for SSS, Ex and divine items.</summary>
    public static int Tier(string rank) => NumbToData.RankToInt(rank) switch
    {
        <= 4 => 0,
        <= 6 => 1,
        <= 8 => 2,
        _ => 3,
    };

    /// <summary>The halo's width against the reveal's size, by tier.</summary>
    public static float Reach(int tier) => 0.75f + 0.25f * tier;

    /// <summary>The rays a tier shows (each one two beams).</summary>
    public static int Rays(int tier) => tier switch { 0 => 0, 1 => 2, 2 => 4, _ => RayCount };

    /// <summary>Whether the light stays behind the card once it has come out.</summary>
    public static bool Lingers(int tier) => tier >= 2;

    /// <summary>The grade the next opening shows.</summary>
    public string Rank { get; private set; } = "F";

    public void Set(string rank)
    {
        Rank = rank;
        tier = Tier(rank);
        colour = NumbToData.RankColor(rank);
    }

    protected override void OnShown()
    {
        age = 0f;
        Rotation = 0f;
        for (int i = 0; i < RayCount; i++)
        {
            if (i < Rays(tier)) rays[i].Show();
            else rays[i].Hide();
            // Fewer rays spread evenly round the circle.
            rays[i].Rotation = i * 180f / Math.Max(1, Rays(tier));
            rays[i].Tint = colour.WithAlpha(0.85f);
            float length = 1f + 0.3f * tier;
            rays[i].Size = new Vector2(size * 0.16f, size * length);
        }
        halo.Tint = colour.WithAlpha(0.9f);
        halo.Size = new Vector2(size * Reach(tier), size * Reach(tier));
        Pose();
    }

    protected override void Update(float dt)
    {
        age += dt;
        // Out, the common grades' light stays at nothing until the window opens again.
        Pose();
    }

    void Pose()
    {
        bool pop = motion.BigPops;
        float peak = Peak;
        // In to the peak, then down to a resting glow (the rare grades) or out (the rest).
        float rise = peak > 0f ? Math.Clamp(age / peak, 0f, 1f) : 1f;
        float after = Math.Clamp((age - peak) / Settle, 0f, 1f);
        float rest = Lingers(tier) ? 0.55f : 0f;
        float alpha = age < peak ? rise : 1f - (1f - rest) * Math.Clamp((age - peak) / (Life - peak), 0f, 1f);
        Alpha = alpha;
        float s = pop ? (age < peak ? 0.3f + 0.9f * rise : 1.2f - 0.2f * after) : 1f;
        Scale = new Vector2(s, s);
        if (pop && Lingers(tier)) Rotation = age * Turn;
        flash.Alpha = age < peak ? rise : 1f - after;
    }
}
