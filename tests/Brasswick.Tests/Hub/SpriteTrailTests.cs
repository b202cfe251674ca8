/*
 * Checks that SpriteTrail drops copies of a moving picture by distance travelled, fades them and
 * reuses them. Setup builds a world with the trail in a shifted layer and the target outside it,
 * and Sweep moves the target frame by frame. The copies are children of the trail, so finished
 * ones stay there inactive and have to be filtered out.
 */
using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Hub;

namespace Brasswick.Tests.Hub;

public class SpriteTrailTests
{
    static (World World, SpriteTrail Trail, Image Target) Setup(float distance, float life)
    {
        var w = new World(1);
        // The shift of 100 px makes the trail's space differ from the target's, so a missing
        // conversion shows up in the positions.
        var layer = w.Add(new Node("Layer") { Position = new Vector2(100, 0) });
        var target = new Image("Blade", w.Sprites.Get("icon/broadsword")) { Position = new Vector2(0, 500), Size = new Vector2(90, 90) };
        var trail = layer.Add(new SpriteTrail("Trail", target) { EmitDistance = distance, LifeTime = life });
        w.Add(target);
        return (w, trail, target);
    }

    // Moves the target right at 900 px/s for the given time, in 1/60 s frames.
    static void Sweep(World w, Image target, float seconds)
    {
        // Rounded because a product such as 0.1 × 60 need not be exactly 6 in floats, and
        // truncation could lose a frame.
        for (int i = 0, n = (int)MathF.Round(seconds * 60); i < n; i++)
        {
            target.Position += new Vector2(15, 0);
            w.Step(1f / 60f);
        }
    }

    [Fact]
    public void A_moving_picture_leaves_evenly_spaced_copies_that_fade_and_return_to_the_pool()
    {
        var (w, trail, target) = Setup(0.15f, 0.2f);
        w.Step(1f / 60f);
        Sweep(w, target, 0.1f);
        // Six frames of 15 px make 90 px, which at 15 px spacing gives about six copies, with one
        // either way for the ends.
        Assert.InRange(trail.LiveCount, 5, 7);

        var ghosts = trail.Children.OfType<Image>().Where(g => g.Active).OrderBy(g => g.Position.X).ToArray();
        Assert.All(ghosts, g => Assert.Same(target.Sprite, g.Sprite));
        Assert.All(ghosts, g => Assert.Equal(500f, g.Position.Y, 3));
        // In the trail's own space (its layer stands 100 px to the right), 15 px apart.
        Assert.Equal(15f, ghosts[1].Position.X - ghosts[0].Position.X, 2);
        // The newest copy trails the target by at most one spacing, plus 1 px of tolerance.
        Assert.InRange(ghosts[^1].Position.X, target.Position.X - 100 - 16, target.Position.X - 100);
        // Older copies are fainter.
        Assert.True(ghosts[0].Tint.A < ghosts[^1].Tint.A);

        w.Advance(0.3f);
        Assert.Equal(0, trail.LiveCount);
        int made = trail.PoolCreated;
        Sweep(w, target, 0.1f);
        w.Advance(0.3f);
        // An equal sweep after all copies have expired must be served from the pool without
        // creating more.
        Assert.Equal(made, trail.PoolCreated);
    }

    [Fact]
    public void A_long_emit_distance_leaves_no_trail_behind_a_short_move()
    {
        // A distance of 15 means 1500 px, while half a second of sweeping covers 450 px.
        var (w, trail, target) = Setup(15f, 0.5f);
        w.Step(1f / 60f);
        Sweep(w, target, 0.5f);
        Assert.Equal(0, trail.LiveCount);
    }
}
