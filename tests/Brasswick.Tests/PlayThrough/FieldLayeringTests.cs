/*
 * Plays the hub at field 3, first hunting and then against the boss, and compares world-space
 * rectangles to prove that the chest, its tap bar and two banners stay off the hit-point bars. Box
 * measures a node, Meet tests two measurements for overlap, and Bars picks the bars on show.
 * AssertClear joins the three and runs once in each phase, after the play that brings that phase's
 * bars up.
 */
using System.Numerics;
using Brasswick.Battle;
using Brasswick.Engine;

namespace Brasswick.Tests.PlayThrough;

/// <summary>What floats over the field keeps clear of the hit-point bars.</summary>
public sealed class FieldLayeringTests
{
    /// <summary>
    /// Two opposite corners are re-sorted after the transform, so a mirrored node still has Min
    /// below Max; a rotated node would need all four.
    /// </summary>
    static (Vector2 Min, Vector2 Max) Box(Node n)
    {
        var (min, max) = n.LocalRect;
        var a = n.TransformPoint(min);
        var b = n.TransformPoint(max);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>
    /// Strict comparisons let rectangles share an edge without meeting.
    /// </summary>
    static bool Meet((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    static string[] Bars(PlayHub hub) =>
        new[] { "Hub/Field/Knight/HpBar", "Hub/Field/MonsterBar", "Hub/Field/BossBar1", "Hub/Field/BossBar2", "Hub/Field/BossBar3" }
            .Where(hub.Shown).ToArray();

    // Steps the chest through its drift and checks it, its tap bar and both banners against every shown bar.
    static void AssertClear(PlayHub hub)
    {
        var chest = hub.Find<Chest>("Hub/Field/Chest");
        chest.SetChest();
        // The list is taken once, before the drift, and must not be empty, or the loops below
        // would pass without checking anything.
        var bars = Bars(hub);
        Assert.NotEmpty(bars);
        for (int frame = 0; frame < 300; frame++)
        {
            hub.Script("wait 0.0167");
            foreach (var path in bars)
            {
                var bar = Box(hub.Find<Node>(path));
                Assert.False(Meet(Box(chest), bar), $"the chest meets {path} at frame {frame}");
                Assert.False(Meet(Box(chest.hpbar), bar), $"the chest's tap bar meets {path} at frame {frame}");
            }
        }
        foreach (var banner in new[] { "Hub/Field/Warning/Text", "Hub/Field/BossWin/Text" })
        {
            var label = (Brasswick.Engine.UI.Label)hub.Find<Node>(banner);
            // A font size of 40 gives a half height of 24, so a band 48 high about the box's
            // middle.
            var (min, max) = Box(label);
            // The text's own height, not its box, is what a player sees.
            float mid = (min.Y + max.Y) / 2f, half = label.FontSize * 0.6f;
            var text = (new Vector2(min.X, mid - half), new Vector2(max.X, mid + half));
            foreach (var path in bars) Assert.False(Meet(text, Box(hub.Find<Node>(path))), $"{banner} meets {path}");
            Assert.False(Meet(text, Box(chest)), $"{banner} meets the chest");
        }
    }

    [Fact]
    public void The_chest_and_the_banners_keep_clear_of_the_bars_in_a_hunt_and_in_a_boss_fight()
    {
        using var hub = new PlayHub(f =>
        {
            f.Save("highestField", 3);
            f.Save("field", 3);
            f.Save("playerPower", 100);
        });
        hub.Hunt(1);
        AssertClear(hub);

        for (int i = 0; i < 240 && !hub.Shown("Hub/Field/BossButton"); i++) hub.Hunt(0.25f);
        hub.Script("tap Hub/Field/BossButton\nwait 3.5");
        Assert.True(hub.Shown("Hub/Field/BossBar1"));
        AssertClear(hub);
    }
}
