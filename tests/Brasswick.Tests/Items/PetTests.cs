/*
 * Drives the pets through PetController on a hub scene, covering the refusal message, the delay
 * before a paid summon and the spread of the random draws. The constructor puts bare nodes, a
 * picture and labels into a PetScreen, adds the controller to the scene and calls StartSet before
 * a test touches it. Time moves only when a test calls Run on the fixture.
 */
using Brasswick.Engine;
using Brasswick.Items.Views;
using Brasswick.Tests.Hub;

namespace Brasswick.Tests.Items;

public sealed class PetTests : IDisposable
{
    readonly HubFixture f = new();
    readonly PetController pets;

    public PetTests()
    {
        Node Bare(string name) => f.Scene.Add(new Node(name));
        var screen = new PetScreen(Bare("Menu"), Bare("Back"), Bare("Result"), Bare("Effect"), f.Scene.Add(new Brasswick.Engine.UI.Image("Picture")),
            new Brasswick.Engine.UI.Label("Name"), new Brasswick.Engine.UI.Label("Rank"), new Brasswick.Engine.UI.Label("At"));
        pets = f.Scene.Add(new PetController(f.App, f.App.Session.Pets, screen));
        pets.StartSet();
    }

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData(300, 10_000, false, 300)]
    [InlineData(301, 10_000, true, 1)]
    [InlineData(1_000, 500, false, 1_000)]
    public void A_summon_needs_more_than_300_rubies_and_500_iron(int ruby, int iron, bool summoned, int rubyLeft)
    {
        // RR and II add to the balance, so passing the difference sets it exactly; 300 rubies must
        // fail and 301 must leave 1.
        f.Data.RR(ruby - f.Data.ruby);
        f.Data.II(iron - f.Data.iron);
        pets.BuyPet();
        Assert.Equal(summoned ? 1 : 0, pets.pets.Sum(p => p.level));
        Assert.Equal(rubyLeft, f.Data.ruby);
        if (!summoned) Assert.Equal(f.App.Language.strArray[21], f.Error.titleText.Text);
    }

    [Fact]
    public void One_more_costs_100_rubies_and_summons_a_second_later()
    {
        f.Data.RR(101 - f.Data.ruby);
        f.Data.II(501 - f.Data.iron);
        pets.OneMore();
        Assert.Equal((1, 1), (f.Data.ruby, f.Data.iron));
        Assert.Equal(0, pets.pets.Sum(p => p.level));
        // Payment is immediate but the pet arrives about a second later, so the clock is moved
        // just past that point.
        f.Run(1.05f);
        Assert.Equal(1, pets.pets.Sum(p => p.level));
        // The draw is random, so the summoned pet is found by its level before its save key can be
        // built.
        int id = Array.FindIndex(pets.pets, p => p.level == 1);
        Assert.Equal(1, f.Data.Store.Load(id + "pet_level", 0));
    }

    [Fact]
    public void Shares_grow_by_half_the_base_per_level_and_the_draws_follow_the_odds()
    {
        var wolf = pets.pets[2];
        wolf.at = 0.3f;
        wolf.level = 3;
        // Fields written directly do not refresh the total; UpdatePet does, giving 0.3 * (1 + 2 *
        // 0.5) = 0.6.
        wolf.UpdatePet();
        Assert.Equal(0.6f, wolf.totalAt, 5);

        // Levels serve as draw counters below, so they must start at zero.
        foreach (var p in pets.pets) p.level = 0;
        for (int i = 0; i < 4000; i++) pets.BuyPetOneMore();
        double total = pets.pets.Sum(p => p.level);
        // The bands centre on 5, 30 and 65 percent and reach about four standard deviations for
        // 4000 draws, so chance alone rarely breaks them.
        Assert.InRange(pets.pets[0].level / total, 0.035, 0.065);
        Assert.InRange(pets.pets[1].level / total, 0.27, 0.33);
        Assert.InRange(pets.pets[2].level / total, 0.62, 0.68);
    }
}
