/*
 * Measures text and bars as world-space rectangles to check that damage numbers, the critical sign
 * and the power mode banner do not cover one another or the field's fixed readouts. Hub brings the
 * game to a hunt or a boss fight, and Obstacles lists what must stay readable there. Box measures
 * a whole node and Glyphs only a label's laid-out text. The tests set positions and tilts by hand
 * instead of running the animations, so each pose is measured exactly.
 */
using System.Numerics;
using Brasswick.Battle;
using Brasswick.Engine;
using Brasswick.Engine.UI;

namespace Brasswick.Tests.PlayThrough;

/// <summary>Damage numbers and the critical sign each read whole: off each other, the bars, the top strip and the stats below.</summary>
public sealed class HitLayoutTests
{
    record struct Rect(Vector2 Min, Vector2 Max)
    {
        public bool Meets(Rect o) => Min.X < o.Max.X && o.Min.X < Max.X && Min.Y < o.Max.Y && o.Min.Y < Max.Y;
        public override string ToString() => $"({Min.X:0},{Min.Y:0})-({Max.X:0},{Max.Y:0})";
    }

    /// <summary>
    /// All four corners are needed because the sign is tilted. A unit square turned 45 degrees has
    /// two opposite corners on one vertical line, giving no width, while the four together give
    /// about 1.41.
    /// </summary>
    static Rect Corners(Node n, Vector2 min, Vector2 max)
    {
        Vector2[] c = [n.TransformPoint(min), n.TransformPoint(max), n.TransformPoint(new Vector2(min.X, max.Y)), n.TransformPoint(new Vector2(max.X, min.Y))];
        return new Rect(c.Aggregate(Vector2.Min), c.Aggregate(Vector2.Max));
    }

    static Rect Box(Node n) { var (min, max) = n.LocalRect; return Corners(n, min, max); }

    // What the player sees of a label: its laid-out text round its centre, not its whole box.
    static Rect Glyphs(Label l)
    {
        var (min, max) = l.LocalRect;
        var mid = (min + max) / 2f;
        // TextSize is the full extent, so half goes each way from the box's centre; this holds for
        // centred text only.
        var half = l.TextSize / 2f;
        return Corners(l, mid - half, mid + half);
    }

    static readonly string[] Hud = ["Hub/Field/FieldName", "Hub/Field/Count", "Hub/Field/Tickets"];
    static readonly string[] Bars = ["Hub/Field/Knight/HpBar", "Hub/Field/MonsterBar", "Hub/Field/BossBar1", "Hub/Field/BossBar2", "Hub/Field/BossBar3"];

    static PlayHub Hub(bool boss)
    {
        var hub = new PlayHub(f =>
        {
            f.Save("highestField", 3);
            f.Save("field", 3);
            f.Save("playerPower", 100);
        });
        hub.Hunt(1);
        if (boss)
        {
            // Each Hunt(0.25f) is one tap and a quarter second, so the boss button has up to 60 s
            // of play to appear.
            for (int i = 0; i < 240 && !hub.Shown("Hub/Field/BossButton"); i++) hub.Hunt(0.25f);
            hub.Script("tap Hub/Field/BossButton\nwait 3.5");
            Assert.True(hub.Shown("Hub/Field/BossBar1"));
        }
        return hub;
    }

    // What no number and no sign may touch: the shown bars, the top strip's texts, the boss clock and the side buttons.
    static List<(string Path, Rect Box)> Obstacles(PlayHub hub)
    {
        var list = new List<(string, Rect)>();
        foreach (var p in Bars.Where(hub.Shown)) list.Add((p, Box(hub.Find<Node>(p))));
        // The strip's texts are added without a visibility check, unlike the bars, which differ
        // between hunt and boss fight.
        foreach (var p in Hud) list.Add((p, Glyphs(hub.Find<Label>(p))));
        // Visibility is asked of the timer, but the space it takes is that of its bar.
        if (hub.Shown("Hub/Field/BossTimer")) list.Add(("Hub/Field/BossTimer", Box(hub.Find<Node>("Hub/Field/BossTimer/Bar"))));
        return list;
    }

    /// <summary>
    /// The rows pair short and long texts with both settings, since width decides sideways clashes
    /// and the boss fight brings other bars.
    /// </summary>
    [Theory]
    [InlineData(false, "40", DamageKind.Normal)]
    [InlineData(false, "13,481", DamageKind.Critical)]
    [InlineData(true, "40", DamageKind.Normal)]
    [InlineData(true, "40", DamageKind.Critical)]
    [InlineData(true, "123,456", DamageKind.Critical)]
    [InlineData(true, "Miss", DamageKind.Miss)]
    public void Numbers_in_a_row_start_apart_and_rise_inside_the_field_clear_of_the_bars_the_strip_and_the_sign(bool boss, string text, int kind)
    {
        using var hub = Hub(boss);
        var pool = hub.Find<ObjectPooling>("Hub/Overlay/DamagePool");
        // Numbers pop from the bar of the monster being hit, so the starting point moves with the
        // setting.
        var at = hub.Find<Node>(boss ? "Hub/Field/BossBar1" : "Hub/Field/MonsterBar").WorldPosition;
        var obstacles = Obstacles(hub);
        float fieldBottom = Brasswick.Scenes.HubField.FieldBottom;

        var sign = hub.Find<Critical>("Hub/Field/Critical0");
        var signText = hub.Find<Label>("Hub/Field/Critical0/Text");
        // Two tilts at two heights make four boxes. They are gathered before any number pops, so
        // each critical number is held against all four.
        var signBoxes = new List<Rect>();
        // The sign at both tilts, from its low start to its raised end.
        foreach (float angle in new[] { Critical.MinAngle, Critical.MaxAngle })
            foreach (float y in new[] { 24f, -26f })
            {
                sign.Rotation = angle;
                signText.Position = new Vector2(signText.Position.X, y);
                signBoxes.Add(Glyphs(signText));
            }
        foreach (var s in signBoxes)
        {
            foreach (var (path, box) in obstacles) Assert.False(s.Meets(box), $"the sign {s} meets {path} {box}");
            Assert.True(s.Max.Y <= fieldBottom, $"the sign {s} runs below the field");
        }

        // No frame runs between pops, so nothing drifts on its own. Each start is compared only
        // with the one just before it; the first has none.
        Rect? last = null;
        for (int n = 0; n < 14; n++)
        {
            var d = pool.PopObject(at, text, kind);
            // Settled size: the pop is gone within a tenth of a second.
            d.damageText.Scale = Vector2.One;
            var start = Glyphs(d.damageText);
            if (last is { } l) Assert.False(start.Meets(l), $"number {n} starts at {start} on the one before at {l}");
            last = start;
            if (kind == DamageKind.Critical)
                foreach (var s in signBoxes) Assert.False(start.Meets(s), $"critical {n} starts at {start} on the sign {s}");
            // Its whole rise, while it can be read.
            for (float rise = 0; rise <= Damage.RiseHeight * 0.8f; rise += 25f)
            {
                // Up is negative y. The climb is sampled every 25 units over the first 80 percent
                // of RiseHeight, and x is kept so that any sideways offset still counts.
                d.damageText.Position = new Vector2(d.damageText.Position.X, -rise);
                var b = Glyphs(d.damageText);
                foreach (var (path, box) in obstacles) Assert.False(b.Meets(box), $"number {n} at {b} meets {path} {box}");
                Assert.True(b.Max.Y <= fieldBottom, $"number {n} at {b} runs below the field");
                // 0 to 1080 is the width that the text must stay within.
                Assert.InRange(b.Min.X, 0f, 1080f);
                Assert.InRange(b.Max.X, 0f, 1080f);
            }
            // Puts the text back at its start, so the hand-made rise does not stay on the node.
            d.damageText.Position = Vector2.Zero;
        }
    }

    [Fact]
    public void The_power_mode_banner_sits_clear_of_the_boss_bars_and_clock()
    {
        using var hub = Hub(true);
        var banner = Glyphs(hub.Find<Label>("Hub/Field/PowerMode/Text"));
        foreach (var (path, box) in Obstacles(hub)) Assert.False(banner.Meets(box), $"POWER MODE {banner} meets {path} {box}");
    }
}
