/*
 * Exercises the pooled damage numbers, the coins, the critical signs and the auto-delete widget in
 * a test world that is stepped by hand. FeedbackStage builds the scene: a marker under an offset
 * field node, a pool for numbers, a pool for coins and a counter node per coin kind. A typical
 * test pops an object at the marker, moves time on with Frames, then reads the object and its
 * pool's stack. Frames uses a fixed step of a sixtieth of a second, so the expected moments are
 * written as frame counts. Settings and services live on the game and are set before the action
 * that reads them.
 */
using System.Numerics;
using Brasswick.Battle;
using Brasswick.Engine;
using Brasswick.State;
using Brasswick.Tests.State;
using Brasswick.UI;

namespace Brasswick.Tests.Battle;

/// <summary>A hub-like stage: a field node with a monster marker, counters at the top, the two pools.</summary>
sealed class FeedbackStage : IDisposable
{
    /// <summary>
    /// A pool starts with one batch already made, so `batch` decides how many pops a test may do
    /// before the pool has to grow.
    /// </summary>
    public FeedbackStage(int batch = 4, bool followsDamageSetting = true, Vector2 spawnShift = default)
    {
        Game = new TestGame();
        Root = World.Add(new Node("Stage"));
        // The field's offset makes the marker's local position differ from its world position, so
        // an object placed with the wrong one of the two misses the marker.
        var field = Root.Add(new Node("Field") { Position = new Vector2(0, 130) });
        Marker = field.Add(new Node("UIPos") { Position = new Vector2(700, 300) });
        // The initialiser runs before Add, so the pool already has its setting flag and spawn
        // shift when it joins the scene.
        Damage = field.Add(new ObjectPooling(Game.App, ObjectPooling.DamagePool, batch) { followsDamageSetting = followsDamageSetting, spawnShift = spawnShift });
        Coins = Root.Add(new ObjectPooling(Game.App, ObjectPooling.CoinPool, batch) { followsDamageSetting = followsDamageSetting });
        // Counters stand 200 apart from x 80, so index 3 is at 680. The same index goes into
        // moneyPos, which is how a coin of kind k finds counter k.
        for (int k = 0; k < CoinKind.Count; k++)
        {
            Counters[k] = Root.Add(new Node("Counter" + k) { Position = new Vector2(80 + 200 * k, 70) });
            Coins.moneyPos[k] = Counters[k];
        }
    }

    public TestGame Game { get; }
    public World World => Game.World;
    public Node Root { get; }
    public Node Marker { get; }
    public ObjectPooling Damage { get; }
    public ObjectPooling Coins { get; }
    public Node[] Counters { get; } = new Node[CoinKind.Count];

    public void Frames(int count)
    {
        // Sixty calls make one second; 12 frames are 0.2 s.
        for (int i = 0; i < count; i++) World.Step(1f / 60f);
    }

    public void Dispose() => Game.Dispose();
}

public class PoolTests
{
    /// <summary>
    /// With a batch of 3, three pops drain the stack without making anything new, and only the
    /// fourth triggers growth.
    /// </summary>
    [Fact]
    public void An_empty_pool_grows_by_exactly_one_batch_and_hands_back_the_last_returned_object_first()
    {
        using var s = new FeedbackStage(batch: 3);
        Assert.Equal(3, s.Damage.DamageCreated);
        Assert.Equal(3, s.Coins.MoneyCreated);
        Assert.Equal(0, s.Damage.MoneyCreated);

        var shown = new List<Damage>();
        for (int i = 0; i < 3; i++) shown.Add(s.Damage.PopObject(s.Marker, "1", DamageKind.Normal));
        Assert.Empty(s.Damage.damageStack);
        Assert.Equal(3, s.Damage.DamageCreated);

        // The stack is empty here, so three more are made (3 + 3 = 6) and one of them is handed
        // out, which leaves 2.
        shown.Add(s.Damage.PopObject(s.Marker, "1", DamageKind.Normal));
        Assert.Equal(6, s.Damage.DamageCreated);
        Assert.Equal(2, s.Damage.damageStack.Count);
        Assert.Equal(4, shown.Distinct().Count());

        shown[1].SetOff();
        shown[1].SetOff(); // a second give-back must not put it on the stack twice
        // Two spare plus one returned is 3. A count of 4 would mean the same object is stacked
        // twice, and two later hits would then share one number.
        Assert.Equal(3, s.Damage.damageStack.Count);
        Assert.False(shown[1].IsShown);
        // The stack is last in, first out, so the object just returned comes back before the two
        // spares.
        Assert.Same(shown[1], s.Damage.PopObject(s.Marker, "2", DamageKind.Normal));
        Assert.Equal(6, s.Damage.DamageCreated);
    }

    [Fact]
    public void Coins_grow_by_batches_too_and_are_reused()
    {
        // Two pops use up the first batch; the third makes two more and leaves one spare, hence 4
        // created and a single entry on the stack.
        using var s = new FeedbackStage(batch: 2);
        var a = s.Coins.PopMoney(s.Marker, CoinKind.Gold);
        var b = s.Coins.PopMoney(s.Marker, CoinKind.Gold);
        var c = s.Coins.PopMoney(s.Marker, CoinKind.Gold);
        Assert.Equal(4, s.Coins.MoneyCreated);
        Assert.Single(s.Coins.moneyStack);

        b.Push();
        // The returned coin lies above the spare one and is picked although it is asked for as
        // another kind: the stack is shared between kinds.
        Assert.Same(b, s.Coins.PopMoney(s.Marker, CoinKind.Iron));
        Assert.Equal(4, s.Coins.MoneyCreated);
        // Returning and reusing b must not disturb the two coins that are still out.
        Assert.True(a.IsShown && c.IsShown);
    }

    [Fact]
    public void Pooled_objects_are_hidden_children_of_their_pool()
    {
        using var s = new FeedbackStage(batch: 2);
        // Nothing has been popped yet, so a visible child here would be a number on screen that no
        // hit asked for.
        Assert.All(s.Damage.Children, c => Assert.False(c.IsShown));
        // SetOff needs this back reference to return a number; one without a pool can only hide.
        Assert.All(s.Damage.damageStack, d => Assert.Same(s.Damage, d.Pool));
        Assert.Equal(Vector2.One, s.Damage.damageStack.Peek().Scale);
    }
}

public class DamageNumberTests
{
    /// <summary>
    /// Kinds 5 and -1 are expected to look just like Normal, so a kind without its own look must
    /// not throw or keep an earlier tint.
    /// </summary>
    [Theory]
    [InlineData(DamageKind.Normal, 255, 255, 255, 1f)]
    [InlineData(DamageKind.Miss, 128, 128, 128, 1f)]
    [InlineData(DamageKind.Critical, 255, 200, 40, 1.5f)]
    [InlineData(5, 255, 255, 255, 1f)]
    [InlineData(-1, 255, 255, 255, 1f)]
    public void Each_kind_has_its_colour_and_size(int kind, byte r, byte g, byte b, float scale)
    {
        using var s = new FeedbackStage();
        var d = s.Damage.PopObject(s.Marker, "12", kind);
        Assert.Equal(new Colour(r, g, b), d.damageText.Tint);
        Assert.Equal(new Vector2(scale, scale), d.Scale);
        Assert.Equal("12", d.damageText.Text);
    }

    [Fact]
    public void Equal_hits_in_a_row_never_start_on_one_spot_and_stay_inside_the_pools_columns()
    {
        // No frame is stepped between the pops, so the world positions read here are pure starting
        // spots, before any rise.
        using var s = new FeedbackStage(batch: 40, spawnShift: new Vector2(0, 200));
        var spots = new List<Vector2>();
        for (int i = 0; i < 40; i++) spots.Add(s.Damage.PopObject(s.Marker, "12", DamageKind.Normal).WorldPosition);

        Assert.Equal(40, spots.Distinct().Count());
        // Distinct spots alone could still overlap, so consecutive numbers must also start more
        // than 40 units apart.
        for (int i = 1; i < spots.Count; i++) Assert.True(Vector2.Distance(spots[i], spots[i - 1]) > 40f, "neighbours apart");
        // Everything starts under the marker by the shift, so the rise ends no higher than the marker.
        Assert.All(spots, p => Assert.True(p.Y - Damage.RiseHeight > s.Marker.WorldPosition.Y - 100f));

        // A critical one, half again as big, rises further but no higher.
        var crit = s.Damage.PopObject(s.Marker, "12", DamageKind.Critical);
        Assert.True(crit.WorldPosition.Y - Damage.RiseHeight * DamageKind.CriticalScale > s.Marker.WorldPosition.Y - 100f);

        // A marker near the edge: the numbers' centres are held inside the columns.
        var held = s.Marker.Parent!.Add(new ObjectPooling(s.Game.App, ObjectPooling.DamagePool, 16) { spawnShift = new Vector2(0, 200), spawnMinX = 300, spawnMaxX = 720 });
        for (int i = 0; i < 16; i++) Assert.InRange(held.PopObject(s.Marker, "12", DamageKind.Normal).WorldPosition.X, 300f, 720f);
    }

    [Fact]
    public void A_number_pops_in_big_settles_in_steps_and_carries_its_kinds_rim()
    {
        using var s = new FeedbackStage();
        var crit = s.Damage.PopObject(s.Marker, "2,000", DamageKind.Critical);
        // The first size is read before any frame has run, so the pop itself must set it rather
        // than the first update.
        Assert.Equal(Damage.PopSteps[0], crit.damageText.Scale.X);
        Assert.True(crit.damageText.Outline > 0f);
        Assert.Equal(DamageKind.Rim(DamageKind.Critical), crit.damageText.OutlineColour);
        Assert.NotEqual(DamageKind.Rim(DamageKind.Normal), crit.damageText.OutlineColour);

        // The size is sampled after each of 12 frames (0.2 s), so an in-between size lasting a
        // single frame would end up in the set.
        var seen = new HashSet<float>();
        for (int i = 0; i < 12; i++)
        {
            s.Frames(1);
            seen.Add(crit.damageText.Scale.X);
        }
        Assert.Equal(1f, crit.damageText.Scale.X);
        // Only the few step sizes: each one is a font size the text is rasterised at.
        Assert.Subset(Damage.PopSteps.ToHashSet(), seen);
    }

    [Fact]
    public void With_reduce_motion_a_number_keeps_its_size_and_a_critical_neither_kicks_nor_stops()
    {
        using var s = new FeedbackStage();
        // This has to come before the pop, because the very next assertion reads the size without
        // a frame in between.
        s.Game.Data.S_ReduceMotion = true;
        var crit = s.Damage.PopObject(s.Marker, "2,000", DamageKind.Critical);
        Assert.Equal(1f, crit.damageText.Scale.X);
        s.Frames(3);
        Assert.Equal(1f, crit.damageText.Scale.X);

        var puppet = s.Root.Add(new EnemyPuppet(s.World, 0));
        var canvas = s.Root.Add(new CanvasController(s.Game.App, new Node("Main"), new Node("Content"), s.Root));
        // The sign is given the app's own motion settings instead of MotionSettings.Full,
        // otherwise the reduced motion set above would not reach it.
        var signs = new List<Node> { s.Root.Add(new Critical(s.World, s.Game.App.Motion)) };
        // The wiring must be in place before a sign is shown, since the showing is what may strike
        // the puppet.
        Brasswick.Scenes.HubField.StrikeOnCriticals(s.Game.App, canvas, signs, () => puppet);
        puppet.Hit();
        Critical.ShowFirstHidden(signs.Cast<Critical>().ToList());
        // Four frames are also what the hit-stop test in CriticalSignTests waits before it finds
        // the puppet stopped with shake on, so a stop would be visible by now.
        s.Frames(4);
        Assert.False(puppet.Stopped);
        Assert.Equal(0f, signs[0].Rotation);
    }

    [Fact]
    public void A_normal_number_after_a_critical_one_from_the_same_object_is_white_and_normal_size_again()
    {
        using var s = new FeedbackStage();
        var crit = s.Damage.PopObject(s.Marker, "2,000", DamageKind.Critical);
        // Returning it puts it on top of the stack, so the next pop gets the same object with the
        // critical's tint and 1.5 scale still to be overwritten.
        crit.SetOff();
        var next = s.Damage.PopObject(s.Marker, "900", DamageKind.Normal);
        Assert.Same(crit, next);
        Assert.Equal(Colour.White, next.damageText.Tint);
        Assert.Equal(Vector2.One, next.Scale);
    }

    [Fact]
    public void A_number_appears_at_its_marker_rises_fades_and_gives_itself_back()
    {
        using var s = new FeedbackStage();
        var d = s.Damage.PopObject(s.Marker, "77", DamageKind.Normal);
        // The start is spread around the marker, so a range is checked and not an exact spot.
        Assert.InRange(Vector2.Distance(s.Marker.WorldPosition, d.WorldPosition), 0f, 120f);
        // Counted while the number is out, so its return must raise the count by exactly one.
        int before = s.Damage.damageStack.Count;

        s.Frames(30);
        Assert.True(d.IsShown);
        // The rise moves the text inside the number's node. Y grows downwards, so after half a
        // second the text is more than 80 units up.
        Assert.True(d.damageText.Position.Y < -80f);

        s.Frames(30);
        Assert.False(d.IsShown);
        Assert.Equal(before + 1, s.Damage.damageStack.Count);
    }

    [Fact]
    public void A_number_without_a_pool_only_hides()
    {
        using var s = new FeedbackStage();
        // Added straight to the stage and not made by a pool, so Pool stays null and SetOff has no
        // stack to return it to.
        var loose = s.Root.Add(new Damage());
        loose.Set("5", DamageKind.Normal);
        loose.SetOff();
        Assert.False(loose.IsShown);
        Assert.Null(loose.Pool);
    }

    /// <summary>
    /// The setting counts only for a pool that follows it. With the setting off, a following pool
    /// drops the critical, the heal and the coins but still shows the miss, while a pool that does
    /// not follow it shows everything.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(false, true, false, true)]
    [InlineData(false, false, true, true)]
    public void The_damage_setting_hides_numbers_and_coins_but_not_grey_numbers_nor_a_pool_that_ignores_it(
        bool settingOn, bool follows, bool numbersShown, bool missShown)
    {
        using var s = new FeedbackStage(followsDamageSetting: follows);
        s.Game.Data.S_Damage = settingOn;

        // A suppressed number comes back as null and suppressed coins as a count of 0, so callers
        // must be ready for both.
        var hit = s.Damage.ShowDamage(s.Marker, 12_345, DamageKind.Critical);
        var text = s.Damage.ShowNumber(s.Marker, "+500", DamageKind.Heal);
        int coins = s.Coins.ShowCoins(s.Marker, CoinKind.Gold, 3);
        var miss = s.Damage.ShowNumber(s.Marker, "Miss", DamageKind.Miss);

        Assert.Equal(numbersShown, hit is not null);
        Assert.Equal(numbersShown, text is not null);
        Assert.Equal(numbersShown ? 3 : 0, coins);
        Assert.Equal(missShown, miss is not null);
        // Three visible are the critical, the heal and the miss; one visible is the miss alone.
        // Counting children catches a number that was shown although null was returned.
        Assert.Equal(numbersShown ? 3 : 1, s.Damage.Children.Count(c => c.IsShown));
        Assert.Equal(coins, s.Coins.Children.Count(c => c.IsShown));
        // ShowDamage takes the raw amount and does the grouping itself: 12_345 becomes "12,345".
        if (hit is not null) Assert.Equal("12,345", hit.damageText.Text);
    }
}

public class CoinTests
{
    [Theory]
    [InlineData(CoinKind.Gold, "Gold")]
    [InlineData(CoinKind.Iron, "Iron")]
    [InlineData(CoinKind.Ruby, "Ruby")]
    [InlineData(CoinKind.Stat, "Stat")]
    [InlineData(CoinKind.Skill, "Skill")]
    public void A_coin_shows_only_the_icon_of_its_kind_even_when_reused_from_another_kind(int kind, string icon)
    {
        // A batch of 1 leaves a single coin in the pool, so the second pop is forced to reuse it.
        using var s = new FeedbackStage(batch: 1);
        // Stepping on by two and wrapping at Count gives a valid kind other than the tested one,
        // so the coin arrives with a wrong icon showing that has to be switched off.
        var first = s.Coins.PopMoney(s.Marker, (kind + 2) % CoinKind.Count);
        first.Push();
        var coin = s.Coins.PopMoney(s.Marker, kind);
        Assert.Same(first, coin);
        string[] all = ["Gold", "Iron", "Ruby", "Stat", "Skill"];
        foreach (var name in all) Assert.Equal(name == icon, coin.Child(name)!.IsShown);
    }

    [Fact]
    public void A_coin_of_an_unknown_kind_keeps_its_icons_and_lands_where_it_falls()
    {
        using var s = new FeedbackStage(batch: 1);
        var coin = s.Coins.PopMoney(s.Marker, CoinKind.Ruby);
        coin.Push();
        // Kind 9 has no counter and no icon: the ruby left from the previous use stays visible and
        // Target is cleared to null.
        coin = s.Coins.PopMoney(s.Marker, 9);
        Assert.True(coin.ruby.IsShown);
        Assert.Null(coin.Target);
        // 80 frames are 1.33 s, past the 1.25 s that a coin with a counter takes, so a coin
        // without a target must also end by itself.
        s.Frames(80);
        Assert.False(coin.IsShown);
    }

    [Fact]
    public void A_coin_jumps_tumbles_for_a_second_then_reaches_its_counter_and_returns_after_a_quarter_more()
    {
        using var s = new FeedbackStage();
        var start = s.Marker.WorldPosition;
        var coin = s.Coins.PopMoney(s.Marker, CoinKind.Iron);
        Assert.Equal(start, coin.WorldPosition);
        // Taken after the pop, so the coin in the air is not part of it and its return shows as
        // one more.
        int idle = s.Coins.moneyStack.Count;

        // At 0.2 s the upward push still outweighs the fall; a smaller Y is higher on the canvas.
        s.Frames(12);
        Assert.True(coin.WorldPosition.Y < start.Y, "it jumps up first");
        s.Frames(47); // just short of 1 s
        Assert.False(coin.IsFlying);
        // The tumble must not drift towards the counter early, or the flight would have nothing
        // left to cover.
        Assert.True(Vector2.Distance(coin.WorldPosition, s.Counters[CoinKind.Iron].WorldPosition) > 100f);

        s.Frames(13); // 1.2 s: in flight, most of the way there
        Assert.True(coin.IsFlying);
        Assert.True(coin.IsShown);
        Assert.Equal(idle, s.Coins.moneyStack.Count);

        s.Frames(3); // 1.25 s
        Assert.False(coin.IsShown);
        Assert.Equal(idle + 1, s.Coins.moneyStack.Count);
        // The position is still readable after the coin went back, because returning hides it
        // without moving it away from the counter.
        Assert.True(Vector2.Distance(coin.WorldPosition, s.Counters[CoinKind.Iron].WorldPosition) < 0.01f);
    }

    [Fact]
    public void The_burst_push_stays_in_its_range_and_coins_bounce_on_the_floor()
    {
        using var s = new FeedbackStage(batch: 50);
        for (int i = 0; i < 50; i++)
        {
            var coin = s.Coins.PopMoney(s.Marker, CoinKind.Gold);
            // x from -100 to 99 and y from 300 to 399, turned into canvas speed (y up is negative).
            Assert.InRange(coin.Velocity.X, -100 * Money.SideForceToSpeed - 0.01f, 99 * Money.SideForceToSpeed + 0.01f);
            // The sign flips with the axis: the strongest push, 399, gives the most negative speed
            // and is therefore the lower bound.
            Assert.InRange(coin.Velocity.Y, -399 * Money.ForceToSpeed - 0.01f, -300 * Money.ForceToSpeed + 0.01f);
        }
        // The floor hangs off the marker's world height, so it moves with the marker instead of
        // being a fixed line on the canvas.
        float floor = s.Marker.WorldPosition.Y + s.Coins.coinFloor;
        // 59 frames stop just short of one second, when the coins leave their fall and fly to the
        // counter.
        for (int f = 0; f < 59; f++)
        {
            s.Frames(1);
            foreach (var c in s.Coins.Children)
                if (c.IsShown) Assert.True(c.WorldPosition.Y <= floor + 0.01f);
        }
    }
}

public class CriticalSignTests
{
    [Fact]
    public void Each_showing_tilts_a_little_either_way_and_the_sign_hides_itself()
    {
        using var s = new FeedbackStage();
        var sign = s.Root.Add(new Critical(s.World, MotionSettings.Full));
        Assert.False(sign.IsShown);
        var angles = new HashSet<float>();
        // SetOff between the showings makes every Show start from a hidden sign, so each round
        // draws a new angle.
        for (int i = 0; i < 40; i++)
        {
            sign.Show();
            Assert.InRange(sign.Rotation, Critical.MinAngle, Critical.MaxAngle);
            angles.Add(sign.Rotation);
            sign.SetOff();
        }
        // A few repeats among the 40 angles are allowed; the two checks below make sure that both
        // ends of the range are reached and not just its middle.
        Assert.True(angles.Count > 30);
        Assert.Contains(angles, a => a < -8f);
        Assert.Contains(angles, a => a > 4f);

        // Here nobody calls SetOff: within 60 frames the sign has to hide on its own.
        sign.Show();
        s.Frames(60);
        Assert.False(sign.IsShown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_critical_sign_holds_the_monster_in_a_hit_stop_only_while_the_shake_setting_is_on(bool shake)
    {
        using var s = new FeedbackStage();
        s.Game.Data.S_Shake = shake;
        var puppet = s.Root.Add(new EnemyPuppet(s.World, 0));
        var canvas = s.Root.Add(new CanvasController(s.Game.App, new Node("Main"), new Node("Content"), s.Root));
        var signs = new List<Node> { s.Root.Add(new Critical(s.World, s.Game.App.Motion)), s.Root.Add(new Critical(s.World, s.Game.App.Motion)) };
        // The puppet is passed as a function, so it can be looked up at the moment of the strike
        // instead of being fixed at wiring time.
        Brasswick.Scenes.HubField.StrikeOnCriticals(s.Game.App, canvas, signs, () => puppet);

        puppet.Hit();
        // Lists are not covariant, hence the cast and copy. The copy holds the same sign objects,
        // so the wiring above still sees the showing.
        Critical.ShowFirstHidden(signs.Cast<Critical>().ToList());
        s.Frames(4);
        Assert.Equal(shake, puppet.Stopped);
    }

    [Fact]
    public void The_first_free_sign_is_shown_and_none_when_all_are_up()
    {
        using var s = new FeedbackStage();
        var signs = new List<Critical> { s.Root.Add(new Critical(s.World, MotionSettings.Full)), s.Root.Add(new Critical(s.World, MotionSettings.Full)) };
        signs[0].Show();
        // signs[0] is up, so the search skips it. No frame passes before the second call, so
        // neither sign has had time to hide and the result is null.
        Assert.Same(signs[1], Critical.ShowFirstHidden(signs));
        Assert.Null(Critical.ShowFirstHidden(signs));
    }
}

public class AutoDeleteTests
{
    /// <summary>
    /// Records error signs so a test can check text and vibration together; plain signs are dropped
    /// and go unchecked.
    /// </summary>
    sealed class Signs : ISignBoard
    {
        public List<(string Text, long Ms)> Errors { get; } = new();
        public void ErrorSign(string text, long vibrateMs) => Errors.Add((text, vibrateMs));
        public void SimpleSign(string text, long vibrateMs) { }
    }

    /// <summary>
    /// Level 19 keeps the setting and gets the sign, level 20 already switches it on, and level 35
    /// switches a stored true off again.
    /// </summary>
    [Theory]
    [InlineData(19, false, false, true)]
    [InlineData(20, false, true, false)]
    [InlineData(35, true, false, false)]
    public void A_tap_flips_the_setting_from_level_20_and_below_it_only_shows_the_level_sign(
        int level, bool storedBefore, bool storedAfter, bool signShown)
    {
        using var game = new TestGame();
        var signs = new Signs();
        game.App.Services.Signs = signs;
        game.App.Player.level = level;
        // Stored before the widget is added, so the toggle must start from the saved value and not
        // from its default.
        game.Data.S_AutoDelete = storedBefore;
        var widget = game.World.Add(new AutoDelete(game.App));
        Assert.Equal(storedBefore, widget.toggle.IsOn);

        widget.button.Tap();

        Assert.Equal(storedAfter, game.Data.S_AutoDelete);
        Assert.Equal(storedAfter, widget.toggle.IsOn);
        // Exactly one sign is expected, with the level message and a vibration of 20 ms; a second
        // sign from the same tap would fail.
        if (signShown) Assert.Equal((game.App.Language.strArray[162], 20L), Assert.Single(signs.Errors));
        else Assert.Empty(signs.Errors);
    }

    /// <summary>
    /// The limits are checked from both sides: level 19 is locked and 20 is open, field 48 offers
    /// nothing and 49 does. The last row shows that the two rules do not depend on each other.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true, false)]
    [InlineData(20, 48, false, false)]
    [InlineData(19, 49, true, true)]
    public void Each_showing_lifts_the_lock_from_level_20_and_offers_divine_items_past_field_48(
        int level, int highest, bool locked, bool godItem)
    {
        using var game = new TestGame();
        // Built before level and field are set and added after, so the lock and the item pass only
        // if they are refreshed on showing and not worked out in the constructor.
        var widget = new AutoDelete(game.App);
        game.App.Player.level = level;
        game.Data.highestField = highest;
        game.World.Add(widget);
        Assert.Equal(locked, widget.lockObj.IsShown);
        Assert.Equal(godItem, widget.godItem.IsShown);
    }
}

public class CoinSoundTests
{
    [Fact]
    public void Coins_ring_as_they_reach_their_counter_a_burst_a_few_times_rather_than_once_a_coin()
    {
        using var s = new FeedbackStage(batch: 16);
        var played = ((Brasswick.Engine.Audio.SilentAudioBackend)s.World.Audio.Backend).Played;
        int Rings() => played.Count(p => p.Clip == "coin");
        // Drops whatever was recorded while the stage was set up, so the ring counts start at
        // zero.
        played.Clear();

        for (int i = 0; i < 10; i++) s.Coins.PopMoney(s.Marker, CoinKind.Gold);
        // After one second the coins are only leaving for the counter, so no ring may have sounded
        // yet.
        s.Frames(60);
        Assert.Equal(0, Rings());
        // At 1.5 s all ten have landed, around 1.25 s, and together they ring once.
        s.Frames(30);
        Assert.Equal(1, Rings());

        // A coin that lands well after the burst gets a ring of its own, so the merging must not
        // silence later coins.
        s.Coins.PopMoney(s.Marker, CoinKind.Ruby);
        s.Frames(90);
        Assert.Equal(2, Rings());
    }
}

public class FeedbackAllocationTests
{
    [Fact]
    public void A_warm_frame_with_numbers_and_coins_in_flight_allocates_nothing()
    {
        using var s = new FeedbackStage(batch: 16);
        var sign = s.Root.Add(new Critical(s.World, MotionSettings.Full));
        var list = new Brasswick.Engine.Rendering.DrawList();
        // A constant string keeps formatting out of the measurement, since building a text for
        // each hit would allocate by itself.
        const string text = "12,345";
        // A number is popped every 4 frames, every second one critical, and a coin every 6 frames
        // with its kind cycling. With lives of about 1 s and 1.25 s, some 15 numbers and 13 coins
        // are out together, which a batch of 16 can carry.
        void Frame(int i)
        {
            if (i % 4 == 0) s.Damage.PopObject(s.Marker, text, i % 8 == 0 ? DamageKind.Critical : DamageKind.Normal);
            if (i % 6 == 0) s.Coins.PopMoney(s.Marker, i / 6 % CoinKind.Count);
            if (i % 30 == 0 && !sign.Active) sign.Show();
            s.World.Step(1f / 60f);
            s.World.BuildDrawList(list);
        }
        // Ten seconds of play let pools, buffers and first-use costs settle before anything is
        // measured.
        for (int i = 0; i < 600; i++) Frame(i);
        int created = s.Damage.DamageCreated + s.Coins.MoneyCreated;
        // The silent backend's own record of the coins' rings would grow: a round with it emptied gives
        // it room for a whole round, and emptied again it keeps that room.
        var played = ((Brasswick.Engine.Audio.SilentAudioBackend)s.World.Audio.Backend).Played;
        played.Clear();
        for (int i = 0; i < 600; i++) Frame(i);

        long allocated = Allocations.Least(3, () =>
        {
            played.Clear();
            for (int i = 0; i < 600; i++) Frame(i);
        });

        // If a pool had grown during the measured rounds, the load would no longer be steady, so
        // this is checked next to the allocation figure.
        Assert.Equal(created, s.Damage.DamageCreated + s.Coins.MoneyCreated);
        Assert.Equal(0, allocated);
    }
}
