/*
 * Shows that field and ladder scenes each register their controller as the IFightTarget, so skills
 * and pets can strike without knowing which scene they are in. Blows are made by calling Attack or
 * SetDamage directly, which leaves chance and timers out of the result. A further test checks that
 * building a list in the wrong scene fails with the missing type named.
 */
using System.Numerics;
using Brasswick.Battle;
using Brasswick.Engine;
using Brasswick.Hub;

namespace Brasswick.Tests.Battle;

public class FightTargetTests
{
    [Fact]
    public void The_field_is_its_scenes_target_a_skill_blow_hits_its_monster_and_a_fireball_needs_one_standing()
    {
        using var f = new FieldFixture();
        var effects = f.Battle.Add(new SkillEffectController(f.App, f.Battle, () => new Vector2(700, 500), () => new Vector2(300, 500)));
        effects.Attach(f.Knight);
        var target = f.App.Scene.Get<IFightTarget>();
        Assert.Same(f.Battle, target);
        // Time must pass before battleEnemy is read, since the test needs a monster on show.
        f.Run(0.3f);
        var monster = f.Battle.battleEnemy!;
        Assert.Same(monster.UIPos, target.FireballMark);

        Assert.True(target.TakesPetHits);

        // Rock Attack strikes the monster on show and fells it; a fireball then has nothing to land on.
        var rock = effects.skills[7];
        rock.Show();
        rock.SetSkillAbility(1000, 1);
        rock.Attack();
        Assert.Equal(0, monster.currentHp);
        Assert.False(target.TakesPetHits);
    }

    [Theory]
    [InlineData("field list", typeof(BattleController))]
    [InlineData("battle list", typeof(MainSceneController))]
    public void A_list_built_in_a_scene_without_what_it_leads_to_fails_naming_it(string list, Type missing)
    {
        using var f = new Brasswick.Tests.Hub.HubFixture();
        // Attribute arguments must be constants, so the row carries a name and the build call is
        // picked here.
        Action build = list == "field list"
            ? () => FieldView.Build(f.App, f.Content, Vector2.Zero, new Vector2(1060, 700), out _)
            : () => BattleView.Build(f.App, f.Content, Vector2.Zero, new Vector2(1060, 700));
        var e = Assert.Throws<MissingDependencyException>(build);
        Assert.Equal(missing, e.Type);
    }
}

public class ArenaTargetTests
{
    [Fact]
    public void The_arenas_boss_is_its_scenes_target_for_a_skill_blow_and_a_pets_fireball()
    {
        using var f = new LadderFixture(3);
        var target = f.App.Scene.Get<IFightTarget>();
        Assert.Same(f.C, target);
        // The arena gives no mark, where the field scene gives its monster's position, so a caller
        // has to accept null.
        Assert.Null(target.FireballMark);

        int full = f.C.currentHp;
        var rock = f.App.Scene.Get<SkillEffectController>().skills[7];
        rock.Show();
        rock.SetSkillAbility(1000, 1);
        rock.Attack();
        int afterSkill = f.C.currentHp;
        Assert.True(afterSkill < full);

        // The pets were laid out before the fight, and still find it.
        var pet = (PetCharacter)f.World.Find("Battle/Arena/Pets0/Pet0")!;
        pet.at = 1;
        pet.SetDamage();
        Assert.True(f.C.currentHp < afterSkill);

        // Stage 3 has a single bar of 80,000, so one blow of this size ends the fight and the
        // target stops taking pet hits.
        f.C.HitPet(int.MaxValue);
        Assert.True(f.C.deadFlag);
        Assert.False(target.TakesPetHits);
    }
}
