/*
 * Runs PetModel's purchase, level and save rules on the data and player of a TestGame, with no
 * view involved. The constructor first lets StartSet read the stored levels and then subscribes to
 * Summoned, so the summoned list holds just the pets drawn by the test itself. xUnit builds a new
 * instance for each case and disposes it afterwards, so purse, store and list start fresh each
 * time.
 */
using Brasswick.Items;
using Brasswick.State;
using Brasswick.Tests.State;

namespace Brasswick.Tests.Items;

/// <summary>The pets' rules on the real save and purse, no scene.</summary>
public sealed class PetModelTests : IDisposable
{
    readonly TestGame game = new();
    readonly PetModel model;
    readonly List<Pet> summoned = new();

    public PetModelTests()
    {
        model = new PetModel(game.Data, game.App, game.World.Random);
        model.StartSet();
        model.Summoned += summoned.Add;
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// HubAdd takes a change, not a target, so the difference to the present balance is added;
    /// whatever the purse held before, it ends on exactly these two amounts.
    /// </summary>
    void Balances(int iron, int ruby)
    {
        game.Data.HubAdd(Currency.Iron, iron - game.Data.iron);
        game.Data.HubAdd(Currency.Ruby, ruby - game.Data.ruby);
    }

    [Theory]
    // Both balances must be more than the price, not equal to it.
    [InlineData(501, 301, true, true)]
    [InlineData(500, 10_000, false, false)]
    [InlineData(10_000, 300, false, true)]
    [InlineData(10_000, 101, false, true)]
    [InlineData(10_000, 100, false, false)]
    public void A_summon_needs_more_than_its_price(int iron, int ruby, bool summon, bool oneMore)
    {
        Balances(iron, ruby);
        Assert.Equal(summon, model.BuyPet() is not null);
        // A successful BuyPet has already paid, so the purse is refilled before the second
        // purchase is judged on the same amounts.
        Balances(iron, ruby);
        Assert.Equal(oneMore, model.PayOneMore());
        Assert.Equal(oneMore ? (iron - 500, ruby - 100) : (iron, ruby), (game.Data.iron, game.Data.ruby));
    }

    [Fact]
    public void One_more_pays_now_and_draws_only_when_asked()
    {
        Balances(10_000, 10_000);
        Assert.True(model.PayOneMore());
        Assert.Empty(summoned);
        var pet = model.BuyPetOneMore();
        Assert.Equal([pet], summoned);
        Assert.Equal(1, game.Data.Store.Load(pet.id + "pet_level", 0));
    }

    /// <summary>
    /// The total is base * (1 + (level - 1) / 2): pet 2 at level 8 reaches 0.675, which is 4.5
    /// times a base of 0.15.
    /// </summary>
    [Theory]
    // Pet, level, the share it adds to the total attack, and how the player reads it.
    [InlineData(0, 1, 0.5f, "50")]
    [InlineData(1, 3, 0.6f, "60")]
    [InlineData(2, 8, 0.675f, "67.5")]
    public void Each_level_adds_half_the_base_share(int id, int level, float total, string shown)
    {
        var pet = model.pets[id];
        for (int i = 0; i < level; i++) model.BuyPet(id);
        Assert.Equal(level, pet.level);
        Assert.Equal(total, pet.totalAt, 5);
        Assert.Equal((level, pet.totalAt), pet.Shown.Value);
        Assert.Equal(shown, pet.ShareText);
        Assert.Equal(level, summoned.Count);
    }

    [Fact]
    public void A_pet_not_owned_keeps_no_share_and_a_level_never_wraps()
    {
        var wolf = model.pets[2];
        Assert.Equal((0, 0f), wolf.Shown.Value);
        // One more level on int.MaxValue would wrap to a negative number in unchecked arithmetic,
        // so the purchase must leave the level as it is.
        wolf.level = int.MaxValue;
        model.BuyPet(2);
        Assert.Equal(int.MaxValue, wolf.level);
    }

    [Fact]
    public void A_start_reads_the_saved_levels()
    {
        // The constructor has already run StartSet, so the level saved here reaches the model only
        // through a second call.
        game.Data.Store.Save("1pet_level", 4);
        model.StartSet();
        Assert.Equal((0, 4, 0), (model.pets[0].level, model.pets[1].level, model.pets[2].level));
        Assert.Equal(4, model.pets[1].Shown.Value.Level);
    }
}
