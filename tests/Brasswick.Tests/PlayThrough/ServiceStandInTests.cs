/*
 * Checks what the shared services answer while no hub is open. The hub puts its own controllers
 * into the services, leaving it swaps them for neutral singletons, and coming back puts
 * controllers in again. The second test builds the services by hand, to show which calls throw and
 * which give neutral values.
 */
using Brasswick.Hub;
using Brasswick.Skills.Views;
using Brasswick.State;
using Brasswick.Tests.Online;
using Brasswick.UI;

namespace Brasswick.Tests.PlayThrough;

public class ServiceStandInTests
{
    [Fact]
    public void Leaving_the_hub_puts_the_stand_ins_back_and_a_level_up_elsewhere_still_counts()
    {
        using var hub = new PlayHub();
        var services = hub.App.Services;
        Assert.IsType<SkillController>(services.Skills);

        hub.Script("scene 4\nwait 0.5");
        // The hub's objects are gone: nothing may still call into them.
        Assert.Same(NoSkillBook.Instance, services.Skills);
        Assert.Same(NoHubOnShow.Instance, services.Balances);
        Assert.False(services.Balances.powerFlag);
        // Without the hub's counters a payment goes straight to the store.
        int gold = hub.Data.gold;
        // A positive amount is a gain here: 7 is added to the gold.
        hub.App.Pay(Currency.Gold, 7);
        Assert.Equal(gold + 7, hub.Data.gold);
        Assert.Throws<InvalidOperationException>(() => services.Balances.UpdateGold(7));
        int level = hub.App.Player.level, counted = hub.Data.C_LevelUpFive;
        // A gain of the whole need is enough for one level, whatever experience was there before.
        hub.App.Player.GetExp(hub.App.Player.maxExp);
        Assert.Equal(level + 1, hub.App.Player.level);
        Assert.Equal(counted + 1, hub.Data.C_LevelUpFive);

        hub.Script("scene 1\nwait 0.5");
        Assert.IsType<MainSceneController>(services.Balances);
        Assert.IsType<SkillController>(services.Skills);
    }

    [Fact]
    public void A_sound_asked_for_before_the_sound_controller_is_made_is_an_error()
    {
        var services = new GameServices(new RecordingSigns());
        Assert.Throws<InvalidOperationException>(() => services.Sound.UISound(6));
        Assert.Throws<InvalidOperationException>(() => services.CombatSound.CriSound());
        Assert.Throws<InvalidOperationException>(() => services.CombatSound.CharacterAttackSound());
        Assert.False(services.GameCenter.IsSignedIn);
        // Zero for what is added and one for what is multiplied leave a total unchanged.
        Assert.Equal((0, 0, 1), (services.Buffs.buffGold, services.Buffs.AttackBuffTerm, services.Buffs.CriticalFactor));
    }
}
