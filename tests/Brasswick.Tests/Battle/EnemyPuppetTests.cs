/*
 * Checks how the monster figure moves and looks: growing in, a boss's entrance, flinching,
 * lunging, dying, and its tiers and colours. Each animation test makes a Stage, calls a method on
 * the puppet, runs the world for a set time, and then reads the state name, the body's position,
 * scale and alpha, or the count of animator events. The battle relies on those events, so several
 * tests check that they come exactly once. The last tests compare the field numbering and the icon
 * lists with the catalogue.
 */
using System.Numerics;
using System.Text.Json;
using Brasswick.Battle;
using Brasswick.Engine;
using Brasswick.UI;

namespace Brasswick.Tests.Battle;

public class EnemyPuppetTests
{
    sealed class Stage
    {
        public Stage(int kind = 0)
        {
            World = new World(3);
            Puppet = World.Add(new EnemyPuppet(World, kind));
            // Listening starts before any time has passed, so the counts cover the puppet's whole
            // life.
            Puppet.Animator!.EventFired += Events.Add;
        }

        public World World { get; }
        public EnemyPuppet Puppet { get; }
        public List<string> Events { get; } = new();
        public string? State => Puppet.Animator!.StateName;

        public void Run(float seconds) => World.Run(seconds);

        public int Count(string e) => Events.Count(x => x == e);
    }

    [Fact]
    public void It_grows_in_from_nothing_to_full_size_in_a_quarter_second_then_breathes()
    {
        var s = new Stage();
        s.Puppet.GrowIn();
        // The scale must be zero before the first frame, or the monster would show at full size
        // for a moment.
        Assert.Equal(Vector2.Zero, s.Puppet.Body.Scale);

        s.Run(0.125f);
        Assert.InRange(s.Puppet.Body.Scale.X, 0.4f, 0.6f);
        s.Run(0.125f);
        Assert.Equal(1, s.Count(EnemyPuppet.GrowEndEvent));
        Assert.Equal(1f, s.Puppet.Body.Scale.X, 3);

        // Long enough for the idle clip to be under way; breathing shows as a vertical scale other
        // than 1.
        s.Run(0.8f);
        Assert.Equal(EnemyPuppet.IdleState, s.State);
        Assert.NotEqual(1f, s.Puppet.Body.Scale.Y);
    }

    [Fact]
    public void A_boss_drops_in_from_above_lands_with_dust_and_shows_its_name_plate_until_it_falls()
    {
        var s = new Stage();
        s.Puppet.SetPlate("Big Bee");
        s.Puppet.Enter();
        // Y grows downwards, so a negative position is above the resting place.
        Assert.Equal(-EnemyPuppet.EnterHeight, s.Puppet.Body.Position.Y);
        Assert.Equal(0f, s.Puppet.Body.Alpha);

        s.Run(0.15f);
        // At 0.15 seconds the body is still in the air, with at least one unit to go.
        Assert.InRange(s.Puppet.Body.Position.Y, -EnemyPuppet.EnterHeight + 1f, -1f);
        s.Run(0.2f);
        Assert.True(s.Puppet.Dust.Alpha > 0.5f, "dust at the landing");
        // A blow during the drop only flashes: the entrance is not cut short.
        s.Puppet.Hit();
        Assert.Equal(EnemyPuppet.EnterState, s.State);

        // A full entrance time on top of the 0.35 seconds already run, so the drop is over however
        // the blow was handled.
        s.Run(EnemyPuppet.EnterTime);
        Assert.Equal(1, s.Count(EnemyPuppet.GrowEndEvent));
        Assert.Equal(EnemyPuppet.IdleState, s.State);
        Assert.Equal(1f, s.Puppet.Body.Alpha);
        Assert.True(s.Puppet.Plate.IsShown);
        Assert.True(s.Puppet.Plate.WorldPosition.Y > s.Puppet.WorldPosition.Y, "the plate sits at the feet, away from the bar");

        s.Puppet.SetDead(true);
        Assert.False(s.Puppet.Plate.IsShown);
    }

    [Fact]
    public void A_death_bursts_into_shards_of_the_body_colour_that_fly_out_and_are_gone_before_the_next_fight()
    {
        // A kind other than the default, so that a burst coloured for kind 0 regardless would
        // fail.
        var s = new Stage(kind: 3);
        s.Puppet.SetDead(true);
        s.Run(0.35f);
        var burst = s.Puppet.Burst;
        Assert.True(burst.Running);
        var shards = burst.Children.OfType<Brasswick.Engine.UI.Image>().Where(i => i.Name.StartsWith("Shard")).ToList();
        Assert.Equal(DeathBurst.ShardCount, shards.Count);
        Assert.Contains(shards, sh => sh.Tint == MonsterIcons.FieldColour(3));
        Assert.All(shards, sh => Assert.True(sh.Position.Length() > 5f, "every shard has left the centre"));

        // With the 0.35 seconds already run this goes past the burst's whole life, after which it
        // must both stop and hide.
        s.Run(DeathBurst.Life);
        Assert.False(burst.Running);
        Assert.False(burst.IsShown);
    }

    [Fact]
    public void A_hit_stop_holds_the_flinch_at_its_peak_for_a_moment_and_a_monster_put_away_mid_stop_is_not_left_frozen()
    {
        var s = new Stage();
        s.Puppet.Hit();
        s.Puppet.HitStop();
        // By 0.07 seconds the stop has taken hold. The position must be identical 0.03 seconds
        // later, and after another 0.1 the animator is running at normal speed again.
        s.Run(0.07f);
        Assert.True(s.Puppet.Stopped);
        float held = s.Puppet.Body.Position.X;
        Assert.True(held > 10f, "held while knocked back");
        s.Run(0.03f);
        Assert.Equal(held, s.Puppet.Body.Position.X);
        s.Run(0.1f);
        Assert.False(s.Puppet.Stopped);
        Assert.Equal(1f, s.Puppet.Animator!.Speed);

        s.Puppet.HitStop();
        s.Run(0.07f);
        // Hiding has to undo the stop itself. Without that a puppet taken up again for the next
        // fight could keep its halted animator.
        s.Puppet.Hide();
        Assert.Equal(1f, s.Puppet.Animator!.Speed);
        Assert.False(s.Puppet.Stopped);
    }

    [Fact]
    public void The_death_clip_fires_its_end_event_once_and_leaves_the_monster_faded()
    {
        var s = new Stage();
        int handled = 0;
        // On gives a handler for one named event, while the Stage's list hears them all; the test
        // checks that both are told once.
        s.Puppet.Animator!.On(EnemyPuppet.DeadEndEvent, () => handled++);
        s.Puppet.GrowIn();
        s.Run(0.5f);

        s.Puppet.SetDead(true);
        s.Puppet.Hit(); // hits on a dying monster change nothing
        s.Run(0.5f);
        // Half a second in the death is still playing. The battle must not be told of the end
        // before the figure has faded.
        Assert.Equal(0, handled);
        s.Run(3f);

        Assert.Equal(1, handled);
        Assert.Equal(1, s.Count(EnemyPuppet.DeadEndEvent));
        Assert.Equal(EnemyPuppet.DeadState, s.State);
        Assert.Equal(0f, s.Puppet.Body.Alpha, 3);
    }

    [Fact]
    public void A_monster_killed_while_growing_in_still_dies_once_and_a_reused_one_grows_in_afresh()
    {
        var s = new Stage();
        s.Puppet.GrowIn();
        // A fifth of the quarter-second growth, so death has to take over from a clip that is
        // still running.
        s.Run(0.05f);
        s.Puppet.SetDead(true);
        s.Run(2f);
        Assert.Equal(1, s.Count(EnemyPuppet.DeadEndEvent));

        s.Puppet.GrowIn();
        Assert.False(s.Puppet.IsDead);
        // Checked with no time run in between: the fade of the last death must be gone as soon as
        // growth begins.
        Assert.Equal(1f, s.Puppet.Body.Alpha);
        s.Run(1f);
        Assert.Equal(EnemyPuppet.IdleState, s.State);
        Assert.Equal(1, s.Count(EnemyPuppet.DeadEndEvent));
    }

    [Fact]
    public void A_new_puppet_stands_and_clearing_a_death_stands_it_up_again_without_growing()
    {
        var s = new Stage();
        s.Run(0.1f);
        Assert.Equal(EnemyPuppet.IdleState, s.State);
        Assert.Equal(1f, s.Puppet.Body.Scale.X, 2);

        s.Puppet.SetDead(true);
        s.Run(1.5f);
        // Clearing the flag differs from GrowIn: one frame later the figure stands at full alpha
        // and upright, and no growth event is fired, so a listener does not take it for a new
        // monster.
        s.Puppet.SetDead(false);
        s.Run(1f / 60f);

        Assert.Equal(EnemyPuppet.IdleState, s.State);
        Assert.Equal(1f, s.Puppet.Body.Alpha);
        Assert.Equal(0f, s.Puppet.Body.Rotation, 0);
        Assert.Equal(0, s.Count(EnemyPuppet.GrowEndEvent));
        Assert.Equal(1, s.Count(EnemyPuppet.DeadEndEvent));
    }

    [Fact]
    public void A_hit_flinches_with_a_flash_and_returns_to_idle()
    {
        var s = new Stage();
        s.Puppet.GrowIn();
        s.Run(0.5f);

        s.Puppet.Hit();
        // Four frames after the blow, near enough to it for both the push back and the flash to be
        // visible.
        s.Run(1f / 60f * 4);
        Assert.Equal(EnemyPuppet.HitState, s.State);
        Assert.True(s.Puppet.Body.Position.X > 10f, "knocked back");
        Assert.True(s.Puppet.Body.Find("Flash")!.Alpha > 0.3f);

        s.Run(0.5f);
        Assert.Equal(EnemyPuppet.IdleState, s.State);
        Assert.Equal(0f, s.Puppet.Body.Find("Flash")!.Alpha);
        Assert.Equal(0f, s.Puppet.Body.Position.X, 3);

        // A run of fast taps flashes a few times a second: between flashes the painted figure shows.
        var flash = s.Puppet.Body.Find("Flash")!;
        int dark = 0;
        // One second of frames with a blow on every fourth, so 15 blows. Flash is dark in at least
        // 15 frames, so the figure can be seen, and in no more than 45, so the blows still show.
        for (int i = 0; i < 60; i++)
        {
            if (i % 4 == 0) s.Puppet.Hit();
            s.Run(1f / 60f);
            if (flash.Alpha < 0.05f) dark++;
        }
        Assert.InRange(dark, 15, 45);
    }

    [Fact]
    public void A_hit_during_a_lunge_only_flashes_and_does_not_cut_the_lunge_short()
    {
        var s = new Stage();
        s.Puppet.GrowIn();
        s.Run(0.5f);
        s.Puppet.SetAttack(true);
        // The blow lands partway through the lunge, after it began and before its end event.
        s.Run(0.2f);
        s.Puppet.Hit();
        s.Run(1f / 60f * 2);
        Assert.Equal(EnemyPuppet.AttackState, s.State);
        Assert.True(s.Puppet.Body.Find("Flash")!.Alpha > 0.3f);

        // The flag is cleared while the lunge is still running. The clip must finish anyway, with
        // one attack event and one end event.
        s.Puppet.SetAttack(false);
        s.Run(1f);
        Assert.Equal(1, s.Count(EnemyPuppet.AttackEvent));
        Assert.Equal(1, s.Count(EnemyPuppet.AttackEndEvent));
        // No stale flinch is left over for after the lunge.
        Assert.Equal(EnemyPuppet.IdleState, s.State);
        Assert.Equal(0, s.Count("HitFlash"));
    }

    [Fact]
    public void A_boss_lunges_once_per_swing_while_attacking_and_each_swing_ends_with_its_event()
    {
        var s = new Stage();
        s.Puppet.SetBoss(true);
        s.Puppet.GrowIn();
        s.Run(0.5f);
        // The game's loop: clear the flag at each lunge's end and set it again a second later.
        s.Puppet.Animator!.On(EnemyPuppet.AttackEndEvent, () =>
        {
            s.Puppet.SetAttack(false);
            s.Puppet.Invoke("again", 1f, () => s.Puppet.SetAttack(true));
        });
        s.Puppet.SetAttack(true);
        s.Run(0.43f);
        Assert.True(s.Puppet.Body.Position.X < -100f, "lunges towards the knight");

        // The first lunge is reckoned to end at 0.43 + 0.37 = 0.8 seconds. A cycle is then 1.8
        // with the one-second pause, so lunges end at 0.8, 2.6 and 4.4, and the 0.2 on top stops
        // the run at 4.6, before the fourth starts at 5.4.
        s.Run(0.37f + 1.8f * 2 + 0.2f);
        Assert.Equal(3, s.Count(EnemyPuppet.AttackEvent));
        Assert.Equal(3, s.Count(EnemyPuppet.AttackEndEvent));
    }

    [Fact]
    public void Tiers_grey_every_sprite_or_show_the_halo_and_a_boss_stands_larger()
    {
        var s = new Stage(kind: 0);
        var p = s.Puppet;
        // The figure is painted in its own colours: only the hell tier tints it, grey.
        Assert.Equal(Colour.White, p.Figure.Tint);
        Assert.Equal(MonsterIcons.FieldColour(0), p.BodyColour);
        Assert.False(p.Halo.IsShown);

        p.SetTier(2);
        Assert.All(p.Sprites, img => Assert.Equal(EnemyPuppet.HellTint, img.Tint));
        Assert.Equal(new Colour(128, 128, 128), EnemyPuppet.HellTint);

        // Going from 2 to 3 must also take the grey off, as a puppet can be given a new tier for
        // its next monster.
        p.SetTier(3);
        Assert.Equal(Colour.White, p.Figure.Tint);
        Assert.True(p.Halo.IsShown);
        // A smaller Y is higher up, so the halo sits more than a third of the figure's size above
        // its middle.
        Assert.True(p.Halo.WorldPosition.Y < p.Figure.WorldPosition.Y - EnemyPuppet.FigureSize / 3);

        p.SetTier(1);
        Assert.False(p.Halo.IsShown);

        float head = p.UIPos.WorldPosition.Y;
        p.SetBoss(true);
        Assert.Equal(new Vector2(1.3f, 1.3f), p.Scale);
        // The anchor for the bar rises with the larger figure, so it stays clear of a boss's head.
        Assert.True(p.UIPos.WorldPosition.Y < head);
        p.SetBoss(false);
        Assert.Equal(Vector2.One, p.Scale);
    }

    /// <summary>
    /// Each tier spans 49 fields: 48 is the last of tier 1, and 49 starts tier 2 with kind 0 again,
    /// as 49 % 49 = 0. The rows are the first and last field of each tier.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(48, 1)]
    [InlineData(49, 2)]
    [InlineData(97, 2)]
    [InlineData(98, 3)]
    [InlineData(146, 3)]
    public void The_tier_and_kind_of_a_field(int field, int tier)
    {
        Assert.Equal(tier, EnemyPuppet.TierOfField(field));
        Assert.Equal(field % 49, MonsterIcons.KindOfField(field));
    }

    [Fact]
    public void The_monster_and_boss_icons_mirror_the_catalogue_and_each_kind_has_its_own_colour()
    {
        // The tests run from a build output folder, so the search climbs until it meets the folder
        // holding the solution file. Reaching the top without it leaves null and fails below.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Brasswick.sln"))) dir = dir.Parent;
        Assert.NotNull(dir);
        using var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(dir!.FullName, "assets", "icons", "catalog.json")));
        var monsters = doc.RootElement.GetProperty("monster").EnumerateArray().Select(e => e.GetString()!).ToArray();
        var bosses = doc.RootElement.GetProperty("boss").EnumerateArray().Select(e => e.GetString()!).ToArray();
        // The comparison covers order as well as names, because a kind is an index into this list.
        Assert.Equal(monsters, MonsterIcons.Field);
        Assert.Equal(bosses, MonsterIcons.Boss);
        // A colour shared by two kinds would bring the distinct count below the number of kinds.
        Assert.Equal(MonsterIcons.FieldKinds, Enumerable.Range(0, 49).Select(MonsterIcons.FieldColour).Distinct().Count());
        Assert.Equal(MonsterIcons.BossStages, Enumerable.Range(0, 25).Select(MonsterIcons.BossColour).Distinct().Count());
        Assert.Equal("creature/spiked-dragon-head/cc3e28", MonsterIcons.FieldCreature(48));
        // Field 49 wraps round to kind 0, so both give the same creature.
        Assert.Equal(MonsterIcons.FieldCreature(0), MonsterIcons.FieldCreature(49));
        Assert.Equal("creature/dragon-head/flash", MonsterIcons.BossFlash(24));
    }
}
