/*
 * Tests the knight's puppet: its skins, worn pictures and animation states, together with the
 * picture catalogue they draw from. Most tests use a small stage with a world, the catalogue and
 * one puppet, set the animator's parameters, step the clock and read the state names and fired
 * events. The last test puts a puppet under a real Character, where taps drive the swings and the
 * blows are counted.
 */
using Brasswick.Battle;
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Player;
using Brasswick.Player.Views;
using Brasswick.Tests.State;
using Brasswick.UI;

namespace Brasswick.Tests.Player;

public class KnightPuppetTests
{
    /// <summary>
    /// A world with just the catalogue and one puppet. Events keeps the animator's events in the
    /// order they fired; tests clear it to look at a later stretch alone.
    /// </summary>
    sealed class Stage
    {
        public Stage()
        {
            World = new World(3);
            Images = World.MakePersistent(new ImageController(World));
            Knight = World.Add(new KnightPuppet(Images));
            // Subscribed before the world first runs, so no event is missed.
            Knight.Animator!.EventFired += Events.Add;
        }

        public World World { get; }
        public ImageController Images { get; }
        public KnightPuppet Knight { get; }
        public List<string> Events { get; } = new();

        public void Run(float seconds) => World.Run(seconds);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(KnightPuppet.SkinCount - 1)]
    public void A_skin_dresses_all_twelve_body_parts_from_its_own_pictures(int skin)
    {
        var s = new Stage();
        s.Knight.SetSkin(skin);
        var names = s.Knight.SkinParts.Select(p => p.Sprite?.Name).ToArray();
        // Twelve parts share seven pictures: hand, arm0, arm1, leg0 and leg1 are each used twice.
        // The order must match SkinParts, because the names are compared position by position.
        string[] parts = ["head", "body", "hand", "hand", "arm0", "arm1", "arm0", "arm1", "leg0", "leg1", "leg0", "leg1"];
        Assert.Equal(parts.Select(p => $"knight/{skin}/{p}"), names);
        Assert.Same(s.Images.heads[skin], s.Knight.SkinParts[0].Sprite);
        Assert.All(s.Knight.SkinParts, p => Assert.True(p.IsShown));
    }

    [Fact]
    public void Every_list_of_the_catalogue_holds_the_ids_records_can_name()
    {
        var s = new Stage();
        var i = s.Images;
        // The counts follow the order of IconNames.ItemKinds. Ids start at zero, so 133 weapons
        // end at id 132 and 163 entries of "amor" end at 162, as the next checks show.
        Assert.Equal(new[] { 133, 38, 101, 163, 15, 11, 15, 9, 15 },
            IconNames.ItemKinds.Select(k => i.ForKind(k).Count));
        Assert.Equal("item/weapon/132", i.weapons[132].Name);
        Assert.Equal("item/amor/162", i.Item("amor", 162)!.Name);
        // Minus one stands for nothing worn and gives no picture, not an error.
        Assert.Null(i.Item("shield", -1));
        Assert.All(new[] { i.heads, i.bodies, i.hands1, i.arm0, i.arm1, i.leg0, i.leg1 }, l => Assert.Equal(KnightPuppet.SkinCount, l.Count));
        Assert.Equal("icon/" + IconNames.Skill[0], i.skill[0].Name);
        Assert.Equal(MonsterIcons.FieldKinds, i.enemyFace.Count);
        Assert.Same(i, ImageController.inst);
    }

    /// <summary>
    /// A kind added here also needs its own arm in the switch below; without one it would fall
    /// through to SetHelper and test the wrong setter.
    /// </summary>
    public static TheoryData<string> Kinds => new() { "weapon", "shield", "helmet", "amor", "cape", "back", "helper" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_worn_kind_shows_its_picture_and_minus_one_hides_it(string kind)
    {
        var s = new Stage();
        var look = (ICharacterLook)s.Knight;
        Action<int> set = kind switch
        {
            "weapon" => look.SetWeapon,
            "shield" => look.SetShield,
            "helmet" => look.SetHelmet,
            "amor" => look.SetAmor,
            "cape" => look.SetCape,
            "back" => look.SetBack,
            _ => look.SetHelper,
        };
        var image = s.Knight.Equipment(kind);
        Assert.False(image.IsShown);

        set(3);
        Assert.True(image.IsShown);
        // Compares the object itself, so the puppet must show the catalogue's picture and not a
        // second one of the same name.
        Assert.Same(s.Images.ForKind(kind)[3], image.Sprite);

        set(-1);
        Assert.False(image.IsShown);
        Assert.Null(image.Sprite);
    }

    [Fact]
    public void A_held_tap_chains_the_three_swings_in_turn_and_each_swing_lands_once_then_ends()
    {
        var s = new Stage();
        var anim = s.Knight.Animator!;
        var states = new List<string>();
        // Five is more than the three swings there are, so the chain has to wrap round to Attack0.
        anim.SetInteger("Attack_Combo", 5);
        anim.SetBool("Attack_b", true);
        for (int i = 0; i < 130; i++)
        {
            s.World.Step(1f / 60f);
            // Keeps a name only when the state changes; otherwise the list would hold one entry
            // per step.
            if (states.Count == 0 || states[^1] != anim.StateName) states.Add(anim.StateName!);
        }
        Assert.Equal(new[] { "Attack0", "Attack1", "Attack2", "Attack0" }, states.Where(n => n != "Idle").Take(4));

        anim.SetBool("Attack_b", false);
        s.Events.Clear();
        s.Run(1.2f);
        Assert.Equal("Idle", anim.StateName);
        // The swing under way finishes: its blow, then its end, then the chain resets in idle.
        var swing = s.Events.Where(e => e != "ComboReset").ToArray();
        Assert.True(swing.Length <= 3);
        // If the blow landed before the list was cleared, only the end is left to see, so the last
        // event is the one that is certain.
        Assert.Equal("AttackFalse", swing[^1]);
        Assert.Contains("ComboReset", s.Events);
    }

    /// <summary>
    /// A length of n gives n + 1 different swings before the chain starts over: 0 repeats Attack0,
    /// and 1 goes Attack0, Attack1, Attack0.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "Attack0", "Attack0", "Attack0" })]
    [InlineData(1, new[] { "Attack0", "Attack1", "Attack0" })]
    public void The_combo_length_picks_how_many_different_swings_a_chain_uses(int combo, string[] expected)
    {
        var s = new Stage();
        var anim = s.Knight.Animator!;
        anim.SetInteger("Attack_Combo", combo);
        anim.SetBool("Attack_b", true);
        var entered = new List<string>();
        string? last = null;
        float lastTime = 0;
        for (int i = 0; i < 90; i++)
        {
            s.World.Step(1f / 60f);
            // A swing that follows itself shows as its clock starting over.
            if (anim.StateName != last || anim.Time < lastTime) entered.Add(last = anim.StateName!);
            lastTime = anim.Time;
        }
        Assert.Equal(expected, entered.Where(n => n.StartsWith("Attack", StringComparison.Ordinal)).Take(3));
        int blows = s.Events.Count(e => e == "Attack"), ends = s.Events.Count(e => e == "AttackFalse");
        // The loop may stop between a blow and its end, so one blow may still be open.
        Assert.InRange(blows - ends, 0, 1);
        // Every blow comes before its own end and after the end of the swing before it.
        var order = s.Events.Where(e => e is "Attack" or "AttackFalse").ToArray();
        // Even places hold blows and odd places hold ends, which rules out two blows in a row.
        for (int i = 0; i < order.Length; i++) Assert.Equal(i % 2 == 0 ? "Attack" : "AttackFalse", order[i]);
    }

    [Fact]
    public void A_fall_ends_with_dead_once_and_clearing_it_gets_back_up_to_idle()
    {
        var s = new Stage();
        var anim = s.Knight.Animator!;
        anim.SetBool("Dead_b", true);
        s.Run(2f);
        Assert.Equal("Dead", anim.StateName);
        // The state lasts while Dead_b is set, but the event must not repeat with it.
        Assert.Equal(1, s.Events.Count(e => e == "Dead"));

        anim.SetBool("Dead_b", false);
        s.Run(0.1f);
        Assert.Equal("Revive", anim.StateName);
        s.Run(1f);
        Assert.Equal("Idle", anim.StateName);
    }

    [Fact]
    public void A_flinch_flashes_red_and_recoils_only_from_idle()
    {
        var s = new Stage();
        var head = s.Knight.SkinParts[0];
        s.Knight.Flinch();
        s.World.Step(1f / 60f);
        Assert.Equal("Hit", s.Knight.Animator!.StateName);
        // White has a green of 255, so a value under 200 shows the tint has moved towards red.
        Assert.True(head.Tint.G < 200);
        s.Run(0.5f);
        Assert.Equal("Idle", s.Knight.Animator.StateName);
        Assert.Equal(Colour.White, head.Tint);

        s.Knight.Animator.SetBool("Attack_b", true);
        s.World.Step(1f / 60f);
        s.Knight.Flinch();
        s.World.Step(1f / 60f);
        // The swing goes on: a flinch must not break off an attack, or its blow and end events
        // would be lost.
        Assert.Equal("Attack0", s.Knight.Animator.StateName);
    }

    [Fact]
    public void Under_the_knight_one_tap_without_combo_lands_one_blow_and_a_long_chain_stops_at_its_length()
    {
        using var game = new TestGame();
        var puppet = new KnightPuppet(game.App.Images);
        var knight = game.World.Add(new Character(game.App, "Knight", puppet, puppet));
        int blows = 0;
        knight.AttackTarget += _ => blows++;
        knight.SetCharacterAbility(10, 100, 0, 0, 0);
        knight.combo = 0;
        knight.AttackClick();
        game.World.Run(0.15f);
        // The second tap comes 0.15 seconds into the first swing. With a combo of 0 it must not
        // bring a second blow.
        knight.AttackClick();
        game.World.Run(1.5f);
        Assert.Equal(1, blows);

        blows = 0;
        knight.combo = 2;
        knight.SetComboAnimation(2);
        for (int i = 0; i < 20; i++)
        {
            knight.AttackClick();
            game.World.Run(0.1f);
            // Stops tapping once the chain is over, because another tap from idle would start a
            // new chain and spoil the count.
            if (puppet.Animator!.StateName == "Idle") break;
        }
        game.World.Run(1.5f);
        // A combo of 2 means the first swing and two more, so three blows.
        Assert.Equal(3, blows);
        Assert.Equal(0, knight.comboCount);
    }
}
