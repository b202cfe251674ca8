using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;

namespace Brasswick.UI;

/// <summary>A banner or flash that hides itself a moment after it is shown (optionally popping in).</summary>
public sealed class TimedShow(string name, float life, bool pop = false) : Node(name)
{
    /// <summary>A hidden glow that pops in and fades over <paramref name="life"/> seconds each time it is shown (a hit, a forge, a summon).</summary>
    public static TimedShow Glow(World w, string name, Vector2 at, float size, float life, Colour tint)
    {
        var n = new TimedShow(name, life, pop: true) { Position = at };
        n.Add(new Image("Glow", w.Sprites.Get("shape/glow")) { Size = new Vector2(size, size), Tint = tint, RaycastTarget = false });
        n.Hide();
        return n;
    }

    float age;

    protected override void OnShown()
    {
        age = 0;
        if (pop) Scale = new Vector2(0.4f, 0.4f);
    }

    protected override void Update(float dt)
    {
        age += dt;
        float k = Math.Clamp(age / life, 0f, 1f);
        if (pop) Scale = new Vector2(0.4f + 0.9f * k, 0.4f + 0.9f * k);
        Alpha = k < 0.7f ? 1f : 1f - (k - 0.7f) / 0.3f;
        if (age >= life) Hide();
    }
}
