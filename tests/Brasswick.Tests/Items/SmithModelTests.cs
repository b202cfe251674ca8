/*
 * Tests SmithModel's crafting rules on real game data, with a forge that only records what it was
 * asked to make. A craft needs a chosen entry, set through Open or smithButton, then enough free
 * slots and money; it pays, raises the counters, calls the forge and raises Forged for each item.
 * The constructor runs StartSet and collects those events in landed, so tests can compare what was
 * forged with what was announced.
 */
using Brasswick.Engine;
using Brasswick.Items;
using Brasswick.State;
using Brasswick.Tests.State;

namespace Brasswick.Tests.Items;

/// <summary>The smithy's rules with a recording forge and no scene.</summary>
public sealed class SmithModelTests : IDisposable
{
    /// <summary>
    /// Stands in for the bag. Items are numbered by the running count of crafts, and only the first
    /// is marked as better, so each result can be predicted exactly.
    /// </summary>
    sealed class RecordingForge : IItemForge
    {
        /// <summary>
        /// Kept apart from the free-slot count in the data, so a test can make the two disagree.
        /// </summary>
        public bool HasFreeSlot { get; set; } = true;
        public List<(ItemKind Kind, int Entry)> Made { get; } = new();

        public ForgedItem Forge(ItemKind kind, int entry, bool autoDelete)
        {
            Made.Add((kind, entry));
            return new ForgedItem("B", kind, Made.Count, Better: Made.Count == 1);
        }
    }

    readonly TestGame game = new();
    readonly RecordingForge forge = new();
    readonly SmithModel smith;
    readonly List<(int Index, ForgedItem Item)> landed = new();

    public SmithModelTests()
    {
        smith = new SmithModel(game.Data, game.App, game.World.Random, forge);
        smith.StartSet();
        smith.Forged += (i, item) => landed.Add((i, item));
    }

    public void Dispose() => game.Dispose();

    DataController D => game.Data;

    /// <summary>
    /// Adds the difference to each balance, which leaves exact amounts whatever an earlier craft in
    /// the same test has spent.
    /// </summary>
    void Balances(int gold, int iron, int ruby)
    {
        D.HubAdd(Currency.Gold, gold - D.gold);
        D.HubAdd(Currency.Iron, iron - D.iron);
        D.HubAdd(Currency.Ruby, ruby - D.ruby);
    }

    [Theory]
    // Free slots, a slot to write into, gold, and what one more and ten more answer.
    [InlineData(10, true, 1_000_000, ForgeOutcome.Made, ForgeOutcome.Made)]
    [InlineData(9, true, 1_000_000, ForgeOutcome.Made, ForgeOutcome.InventoryFull)]
    // Ten more names the full bag first; one more names the money first.
    [InlineData(0, true, 0, ForgeOutcome.NeedMoney, ForgeOutcome.InventoryFull)]
    [InlineData(0, true, 1_000_000, ForgeOutcome.InventoryFull, ForgeOutcome.InventoryFull)]
    [InlineData(10, true, 499, ForgeOutcome.NeedMoney, ForgeOutcome.NeedMoney)]
    // A count that says free while no slot is there still refuses.
    [InlineData(10, false, 1_000_000, ForgeOutcome.InventoryFull, ForgeOutcome.InventoryFull)]
    public void A_refusal_names_the_bag_or_the_money_and_changes_nothing(int free, bool slot, int gold, ForgeOutcome one, ForgeOutcome ten)
    {
        Balances(gold, 1_000, 0);
        D.invenEmptyCount = free;
        forge.HasFreeSlot = slot;
        // The entry is set directly because Open refuses when no slot is free, and the zero-slot
        // rows would then stop at NoEntry.
        smith.smithButton = smith.buttons[0];
        var before = (D.gold, D.iron, D.smithTotalCount, smith.buttons[0].count);

        // Ten more runs first and may succeed, so its refusal is checked at once, before anything
        // is reset.
        Assert.Equal(ten, smith.TenMore());
        if (ten != ForgeOutcome.Made)
            Assert.Equal(before, (D.gold, D.iron, D.smithTotalCount, smith.buttons[0].count));
        // A successful ten more has moved the counter and with it the price, so counter, purse and
        // free slots are put back before the single craft. The total craft count is not, which
        // does no harm: in the one row where ten succeeds, the single craft succeeds too, and the
        // comparison with the old values is skipped.
        smith.buttons[0].count = 1;
        Balances(gold, 1_000, 0);
        D.invenEmptyCount = free;
        Assert.Equal(one, smith.OneMore());
        if (one != ForgeOutcome.Made)
            Assert.Equal(before, (D.gold, D.iron, D.smithTotalCount, smith.buttons[0].count));
    }

    [Fact]
    public void Without_an_entry_chosen_nothing_is_made_or_paid()
    {
        // The purse could pay for a craft, so the missing entry is the only thing that can cause
        // the refusal.
        Balances(1_000_000, 1_000, 100);
        Assert.Equal(ForgeOutcome.NoEntry, smith.Make());
        Assert.Equal(ForgeOutcome.NoEntry, smith.OneMore());
        Assert.Equal(ForgeOutcome.NoEntry, smith.TenMore());
        Assert.Empty(forge.Made);
        Assert.Equal(1_000_000, D.gold);
    }

    [Fact]
    public void A_craft_pays_counts_saves_and_lands_on_the_single_card()
    {
        Balances(1_000_000, 1_000, 100);
        D.invenEmptyCount = 5;
        Assert.True(smith.Open(smith.buttons[7]));
        // Taken before the craft, because making the item raises the counter from 1 to 2 and so
        // changes the next price.
        var price = SmithModel.Price(7, 1);
        Assert.Equal(price, smith.ShownPrice.Value);

        Assert.Equal(ForgeOutcome.Made, smith.Make());

        Assert.Equal((1_000_000 - price.Gold, 1_000 - price.Iron, 100 - price.Ruby), (D.gold, D.iron, D.ruby));
        Assert.Equal((2, 1, 1, 1, 4), (smith.buttons[7].count, D.smithTotalCount, D.C_PaidGold, D.C_PaidRuby, D.invenEmptyCount));
        Assert.Equal(2, D.Store.Load("SMB7", 0));
        Assert.Equal([(ItemKind.Back, 7)], forge.Made);
        // Index -1 stands for the single result card; ten more uses 0 to 9.
        Assert.Equal([(-1, new ForgedItem("B", ItemKind.Back, 1, true))], landed);
    }

    [Fact]
    public void Ten_more_lands_on_the_ten_cards_pays_the_ten_prices_once_and_shows_them()
    {
        Balances(1_000_000, 1_000, 0);
        D.invenEmptyCount = 12;
        smith.Open(smith.buttons[1]);
        // Set after Open, which showed the price for a counter of 1, so ten more has to work out
        // its price again from 3.
        smith.buttons[1].count = 3;

        Assert.Equal(ForgeOutcome.Made, smith.TenMore());

        // The ten crafts are priced at counters 3 to 12, one step each, and the counter ends on
        // 13.
        var ten = SmithModel.TenPrice(1, 3);
        Assert.Equal(1_000_000 - ten.Gold, D.gold);
        Assert.Equal(ten, smith.ShownPrice.Value);
        // The order matters as well as the count: item n of the ten must be announced for card n.
        Assert.Equal(Enumerable.Range(0, 10), landed.Select(l => l.Index));
        // One purchase of ten items: ten crafts, one paid-gold count.
        Assert.Equal((13, 10, 10, 1, 2), (smith.buttons[1].count, D.smithTotalCount, D.C_SmithTen, D.C_PaidGold, D.invenEmptyCount));
    }

    [Fact]
    public void The_item_is_written_when_no_screen_watches()
    {
        // This model gets no Forged handler, so the crafts must reach the forge without relying on
        // a listener.
        var bare = new SmithModel(game.Data, game.App, game.World.Random, forge);
        Balances(1_000_000, 1_000, 0);
        D.invenEmptyCount = 12;
        bare.Open(bare.buttons[0]);
        bare.Make();
        bare.TenMore();
        // One single craft plus ten more makes 11, which fits into the 12 free slots.
        Assert.Equal(11, forge.Made.Count);
    }

    [Fact]
    public void A_refused_ten_more_keeps_showing_the_single_price()
    {
        Balances(1_000_000, 1_000, 0);
        D.invenEmptyCount = 3;
        smith.Open(smith.buttons[0]);
        Assert.Equal(ForgeOutcome.InventoryFull, smith.TenMore());
        // After the refusal the two prices differ: ShownPrice stays on the single craft, while
        // goldCost already holds the price of ten. Neither can be used in place of the other.
        Assert.Equal(SmithModel.Price(0, 1), smith.ShownPrice.Value);
        Assert.Equal(SmithModel.TenPrice(0, 1).Gold, smith.goldCost);
    }

    [Fact]
    public void No_free_slot_opens_nothing()
    {
        D.invenEmptyCount = 0;
        // Open must also leave smithButton null, or a later Make would find an entry to work on.
        Assert.False(smith.Open(smith.buttons[0]));
        Assert.Null(smith.smithButton);
    }

    [Fact]
    public void The_counter_saturates_and_the_odds_table_follows_the_stored_odds()
    {
        smith.smithButton = smith.buttons[4];
        // Adding 10 here would pass int.MaxValue and wrap to a negative counter, and the price
        // grows with that counter.
        smith.buttons[4].count = int.MaxValue - 3;
        smith.UpdateSmithButton(10);
        Assert.Equal(int.MaxValue, smith.buttons[4].count);

        var tables = new List<string>();
        // Subscribing before the update collects every new text, so Assert.Single also proves that
        // one update changes the table just once.
        smith.RateText.ValueChanged += c => tables.Add(c.New);
        D.rateEx = 0.5f;
        smith.UpdateRate();
        Assert.StartsWith("Ex\t:\t0.500%", Assert.Single(tables));
    }

    [Fact]
    public void A_roll_writes_the_odds_before_it_and_Ex_blanks_them()
    {
        // With all odds at zero and one grade at 100 the random roll has a single possible result.
        // The zeroes must be written first, or they would wipe the grade set after them.
        foreach (var key in SaveKeys.RateKeys) D.Store.Save(key, 0f);
        D.rateS = 100f;
        // The number is the grade's place from the best: Ex is 1 and S is 4. Rolling S moves 0.2
        // from S to SS, and both texts show the odds as they were before that move.
        Assert.Equal(4f, smith.Roll());
        Assert.Equal(("S : 100 -0.2 (%)", "SS : 0 +0.2 (%)"), (smith.RateBefore.Value, smith.RateAfter.Value));

        // The first roll shifted some odds to SS, so everything is cleared again before Ex is made
        // certain.
        foreach (var key in SaveKeys.RateKeys) D.Store.Save(key, 0f);
        D.rateEx = 100f;
        Assert.Equal(1f, smith.Roll());
        Assert.Equal(("", ""), (smith.RateBefore.Value, smith.RateAfter.Value));
    }

    [Fact]
    public void A_new_hub_start_finds_the_popup_as_a_new_screen_would()
    {
        // The session outlives the hub: what the last screen showed must not leak into the next one.
        Balances(1_000_000, 1_000, 0);
        D.invenEmptyCount = 5;
        // Fills each value the popup shows, so that the reset below has something to clear.
        smith.Open(smith.buttons[2]);
        smith.Make();
        smith.ShowKind("Sword", 3);
        smith.ShowAbility("Att +1\n");
        smith.Roll();

        smith.StartSet();

        Assert.Null(smith.smithButton);
        Assert.Equal((0, 0, 0), smith.ShownPrice.Value);
        Assert.Equal(("", "", "", ""), (smith.RateBefore.Value, smith.RateAfter.Value, smith.KindText.Value, smith.AbilityText.Value));
        // The reset covers only what was on display; the counter, raised from 1 to 2 by the craft,
        // has to survive.
        Assert.Equal(2, smith.buttons[2].count);
    }
}
