/*
 * Exercises InventoryModel directly: rolling abilities, wearing, dismantling, upgrading, buying
 * slots and adding items. The constructor builds a model on the test game's data and the session's
 * player and loads it with StartSet. Tests then put items into records by hand and call one
 * operation. The outcome shows in up to four places that must stay in step: the record, the
 * free-slot counter, the player's bonuses and the keys in the store.
 */
using Brasswick.Items;
using Brasswick.Items.Views;
using Brasswick.Rules;
using Brasswick.State;
using Brasswick.Tests.State;

namespace Brasswick.Tests.Items;

/// <summary>The bag's and the worn items' rules on the real save and purse, no scene.</summary>
public sealed class InventoryModelTests : IDisposable
{
    readonly TestGame game = new();
    readonly InventoryModel model;

    public InventoryModelTests()
    {
        // The model shares the session's player, so bonuses from worn items can be read there.
        // StartSet reads the records from the store, which means a test that writes item keys
        // itself must call it again.
        model = new InventoryModel(game.Data, game.App, game.App.Session.Player, game.World.Random);
        model.StartSet();
    }

    public void Dispose() => game.Dispose();

    DataController D => game.Data;

    /// <summary>
    /// Fills a record without going through AddItem, so the two things that depend on it are
    /// updated here: the free-slot counter drops by one and FindEmptySlot looks up the first free
    /// slot again. The slot must be open and empty, or the counter drifts from the real number.
    /// </summary>
    InvenRecord Bag(int id, string kind, string rank, int numb, int at = 0, int hp = 0)
    {
        var r = model.invens[id];
        (r.itemKind, r.rank, r.numb, r.at, r.hp) = (kind, rank, numb, at, hp);
        D.invenEmptyCount -= 1;
        model.FindEmptySlot();
        return r;
    }

    [Theory]
    [InlineData("weapon", 1f, "at", 1530, 2070)]
    [InlineData("amor", 8f, "hp", 459, 621)]
    [InlineData("helmet", 0f, "at", 514, 695)]
    [InlineData("helmet", 0f, "hp", 1234, 1669)]
    [InlineData("shield", -4f, "avoid", 382, 517)]
    public void Abilities_fall_in_the_ranges_of_their_base(string kind, float rank, string value, int low, int high)
    {
        // No inventory is on show here: the roll still draws from the game's random source.
        var item = new InvenRecord(0) { itemKind = kind };
        var seen = new List<int>();
        // The smallest roll must land in the lowest tenth of the range and the largest in the
        // highest tenth. For 1530 to 2070 a tenth is 54, so the minimum has to be 1530 to 1584 and
        // the maximum 2016 to 2070. That catches a range that is too narrow as well as one that is
        // too wide.
        for (int i = 0; i < 200; i++)
        {
            model.RollAbility(item, rank);
            seen.Add(value switch { "at" => item.at, "hp" => item.hp, _ => item.avoid });
        }
        Assert.InRange(seen.Min(), low, low + (high - low) / 10);
        Assert.InRange(seen.Max(), high - (high - low) / 10, high);
    }

    [Fact]
    public void The_ability_text_lists_each_value_that_is_not_zero()
    {
        var item = new InvenRecord(0) { at = 12, cri = 3, luck = 1 };
        var t = game.App.Language.strArray;
        Assert.Equal($"{t[97]} +12\n{t[99]} +3%\n{t[22]} +1%\n", ItemMaker.AbilityText(item, t));
        Assert.Equal("", ItemMaker.AbilityText(new InvenRecord(1), t));
    }

    [Fact]
    public void Equipping_trades_with_the_worn_item_and_taking_off_fills_the_first_free_slot()
    {
        // Read before the sword goes in: Bag takes one slot and Equip gives it back, so the count
        // must end where it began.
        int free = D.invenEmptyCount;
        var sword = Bag(0, "weapon", "A", 105, at: 700);
        Assert.True(model.Equip(sword));
        Assert.True(sword.IsEmpty);
        Assert.Equal(("weapon", 105, 700), (model.equips[0].itemKind, model.equips[0].numb, model.equips[0].at));
        Assert.Equal(700, game.App.Session.Player.itemAt);
        Assert.Equal(105, game.App.Session.Player.weaponId);
        Assert.Equal(free, D.invenEmptyCount);
        Assert.Same(model.invens[0], model.EmptySlot);
        Assert.Equal(105, D.Store.Load("0Equip_numb", -1));

        // A second sword swaps: the first comes back into the bag, the bonus moves by the difference.
        var other = Bag(1, "weapon", "B", 60, at: 300);
        Assert.True(model.Equip(other));
        Assert.Equal((105, "weapon"), (other.numb, other.itemKind));
        Assert.Equal(300, game.App.Session.Player.itemAt);

        // Slot 0 was emptied by the first Equip and slot 1 holds the returned sword 105, so 60
        // comes off into slot 0.
        Assert.True(model.TakeOff(model.equips[0]));
        Assert.True(model.equips[0].IsEmpty);
        // An emptied worn record keeps its kind, because the kind marks which slot it is. A
        // dismantled bag record has its kind cleared instead.
        Assert.Equal("weapon", model.equips[0].itemKind);
        Assert.Equal(60, model.invens[0].numb);
        Assert.Equal(0, game.App.Session.Player.itemAt);
        Assert.Equal(-1, game.App.Session.Player.weaponId);
        Assert.False(model.Equip(model.invens[4]));
    }

    [Fact]
    public void A_full_bag_refuses_a_take_off_and_counts_no_free_slot()
    {
        for (int i = 0; i < 5; i++) Bag(i, "cape", "C", 40);
        // Index 4 is the cape slot. The cape is written in by hand because the bag has no room
        // left to equip it from.
        var worn = model.equips[4];
        (worn.rank, worn.numb) = ("A", 90);
        Assert.Null(model.EmptySlot);
        Assert.Equal(0, D.invenEmptyCount);
        Assert.False(model.TakeOff(worn));
        Assert.Equal(90, worn.numb);
    }

    [Fact]
    public void Dismantling_pays_by_grade_clears_the_slot_and_frees_it()
    {
        var cape = Bag(2, "cape", "B", 60, at: 70);
        int free = D.invenEmptyCount, iron = D.iron, ruby = D.ruby;
        var pay = model.Dismantle(cape);
        Assert.Equal(ItemKinds.Dismantle(NumbToData.RankToInt("B")), pay);
        Assert.Equal((iron + pay.Iron, ruby + pay.Ruby), (D.iron, D.ruby));
        Assert.True(cape.IsEmpty);
        Assert.Equal(("", 0, 100), (cape.itemKind, cape.at, cape.upgradeRate));
        Assert.Equal(free + 1, D.invenEmptyCount);
        // An empty slot is saved with id -1. The fallback of 0 differs from it, so the check fails
        // if nothing was written.
        Assert.Equal(-1, D.Store.Load("2Inven_numb", 0));

        Bag(0, "weapon", "A", 105);
        Bag(3, "amor", "S", 20);
        var total = model.DismantleAll();
        Assert.Equal(ItemKinds.Dismantle(NumbToData.RankToInt("A")).Iron + ItemKinds.Dismantle(NumbToData.RankToInt("S")).Iron, total.Iron);
        Assert.All(model.invens.Take(5), r => Assert.True(r.IsEmpty));
        Assert.Same(model.invens[0], model.EmptySlot);
    }

    [Theory]
    // Rank, level, whether worn, and what a try comes to with enough gold.
    [InlineData("D", 10, false, UpgradeOutcome.AtCap)]
    [InlineData("C", 19, true, UpgradeOutcome.Raised)]
    [InlineData("Ex", 40, false, UpgradeOutcome.AtCap)]
    [InlineData("D", 9, false, UpgradeOutcome.Raised)]
    [InlineData("God", 40, true, UpgradeOutcome.AtCap)]
    [InlineData("God", 40, false, UpgradeOutcome.Raised)]
    public void An_upgrade_stops_at_the_cap_of_the_grade(string rank, int level, bool worn, UpgradeOutcome outcome)
    {
        ItemRecord item = worn ? model.equips[0] : Bag(0, "weapon", rank, 10);
        (item.rank, item.numb, item.level, item.at) = (rank, 10, level, 100);
        // Half of the int range covers the price and leaves room for the gold already in the
        // purse. The untouched chance of 100 makes each permitted try succeed, so the outcome
        // depends on the cap alone. A God item at level 40 shows that the cap is lower when worn
        // than in the bag.
        D.HubAdd(Currency.Gold, int.MaxValue / 2);
        Assert.Equal(outcome, model.Upgrade(item, worn));
        Assert.Equal(outcome == UpgradeOutcome.Raised ? level + 1 : level, item.level);
    }

    [Fact]
    public void A_raised_item_grows_a_tenth_and_its_chance_drops_and_a_miss_raises_the_chance()
    {
        var worn = model.equips[3];
        (worn.rank, worn.numb, worn.at, worn.hp, worn.cri, worn.level) = ("B", 5, 100, 50, 3, 0);
        int cost = InventoryModel.UpgradeCost(NumbToData.RankToInt("B"), 0);
        // Brings the purse to exactly one gold below the price, whatever it held before. One more
        // coin then meets the price, and the raise must leave 0.
        D.HubAdd(Currency.Gold, cost - D.gold - 1);
        Assert.Equal(UpgradeOutcome.Short, model.Upgrade(worn, worn: true));
        Assert.Equal(0, worn.level);

        D.HubAdd(Currency.Gold, 1);
        int itemAt = game.App.Session.Player.itemAt;
        Assert.Equal(UpgradeOutcome.Raised, model.Upgrade(worn, worn: true));
        // 100 and 50 grow by a tenth to 110 and 55, while cri 3 gains a whole point although a
        // tenth of it is only 0.3. The chance falls from 100 to 93.
        Assert.Equal((1, 110, 55, 4, 93), (worn.level, worn.at, worn.hp, worn.cri, worn.upgradeRate));
        Assert.Equal(0, D.gold);
        // The bonus is checked as a difference, 110 - 100 = 10, because the record's values were
        // set by hand and not put on through Equip.
        Assert.Equal(itemAt + 10, game.App.Session.Player.itemAt);
        Assert.Equal(110, D.Store.Load("3Equip_at", 0));

        // A chance of 0 always misses, and the miss raises it by one.
        worn.upgradeRate = 0;
        D.HubAdd(Currency.Gold, 1_000_000);
        Assert.Equal(UpgradeOutcome.Missed, model.Upgrade(worn, worn: true));
        Assert.Equal((1, 1), (worn.level, worn.upgradeRate));
    }

    [Fact]
    public void Slots_open_in_order_at_a_rising_price_and_the_last_leaves_none()
    {
        // Leaves 99 rubies against a first price of 100, so the purchase is refused and the slot
        // stays shut.
        D.HubAdd(Currency.Ruby, 100 - D.ruby - 1);
        Assert.Same(model.invens[5], model.LockSlot);
        Assert.Equal(LockOutcome.Short, model.BuyLock());
        Assert.False(model.invens[5].isPurchased);

        D.HubAdd(Currency.Ruby, 1_000_000);
        int free = D.invenEmptyCount;
        Assert.Equal(LockOutcome.Opened, model.BuyLock());
        Assert.True(model.invens[5].isPurchased);
        Assert.True(D.Store.Load("5Inven_isPurchased", false));
        Assert.Equal(free + 1, D.invenEmptyCount);
        Assert.Equal(125, model.LockPrice());
        Assert.Same(model.invens[6], model.LockSlot);

        while (model.LockSlot is not null) model.LockOpen();
        // The loop ends because LockOpen moves LockSlot on to the next shut slot, and to null
        // after the last one.
        Assert.All(model.invens, r => Assert.True(r.isPurchased));
        Assert.Equal(LockOutcome.NoneLeft, model.BuyLock());
    }

    [Fact]
    public void A_divine_item_takes_the_first_free_slot_and_a_full_bag_takes_none()
    {
        Bag(0, "cape", "C", 40);
        int free = D.invenEmptyCount;
        var made = model.AddGodItem();
        Assert.Same(model.invens[1], made);
        Assert.Equal("God", made.rank);
        Assert.Contains((made.itemKind, made.numb), new[] { ("weapon", 132), ("amor", 162), ("shield", 37), ("helmet", 100) });
        // Which value a divine item carries depends on the kind drawn, a shield having avoid where
        // a weapon has at, so only their sum is tested.
        Assert.True(made.at + made.hp + made.avoid > 0);
        Assert.Equal(free - 1, D.invenEmptyCount);
        Assert.Equal("God", D.Store.Load("1Inven_rank", ""));
        Assert.Same(model.invens[2], model.EmptySlot);

        for (int i = 2; i < 5; i++) Bag(i, "cape", "C", 40);
        // A full bag is an exception here, not a null result, so callers have to check EmptySlot
        // first.
        Assert.Throws<InvalidOperationException>(() => model.AddGodItem());
    }

    [Fact]
    public void Every_kind_is_written_under_the_key_the_save_has_always_used()
    {
        // GetValues returns the kinds in numeric order, so this ties the order of ItemKinds.All to
        // the enum's values. Reordering either one alone breaks the match.
        Assert.Equal(ItemKinds.All, Enum.GetValues<ItemKind>().Select(ItemKinds.Key));
        Assert.All(ItemKinds.All, key => Assert.Equal(key, ItemKinds.Key(ItemKinds.Parse(key)!.Value)));
        // The saved key is spelt "amor" although the enum says Armor; changing the key would leave
        // existing saves unreadable.
        Assert.Equal(ItemKind.Armor, ItemKinds.Parse("amor"));
        Assert.Null(ItemKinds.Parse(""));
    }

    [Fact]
    public void A_saved_kind_the_game_does_not_know_stays_as_it_came_and_cannot_be_worn()
    {
        D.Store.Save("3Inven_kind", "boots");
        D.Store.Save("3Inven_rank", "C");
        D.Store.Save("3Inven_numb", 4);
        D.Store.Save("3Inven_at", 40);
        model.StartSet();
        var boots = model.invens[3];
        // Kind is null for a text that does not parse, but the slot still counts as filled. Code
        // that reads Kind has to expect null on a real item.
        Assert.Equal(("boots", null, false), (boots.itemKind, boots.Kind, boots.IsEmpty));

        Assert.False(model.Equip(boots));
        Assert.Equal("boots", boots.itemKind);
        Assert.All(model.equips, e => Assert.True(e.IsEmpty));

        // An upgrade saves the record again, under the key it came with.
        D.GG(1_000_000);
        model.Upgrade(boots, worn: false);
        Assert.Equal("boots", D.Store.Load("3Inven_kind", ""));
        Assert.Equal(0, model.DrawNumb("C", boots.Kind));

        // Dismantled, it pays by its grade like any other.
        int iron = D.iron;
        model.Dismantle(boots);
        Assert.Equal(iron + NumbToData.RankToInt("C"), D.iron);
        Assert.Equal("", D.Store.Load("3Inven_kind", "x"));
    }

    [Theory]
    [InlineData("helmet", "A", 80, 88)]
    [InlineData("back", "Ex", 8, 8)]
    [InlineData("weapon", "God", 0, 0)]
    [InlineData("boots", "A", 0, 0)]
    public void Catalogue_ids_are_drawn_in_the_grade_s_range(string kind, string rank, int low, int high)
    {
        // Exact ends are demanded, so both the lowest and the highest id must turn up in 300
        // draws. God and unknown kinds have no range here and give 0.
        var drawn = Enumerable.Range(0, 300).Select(_ => model.DrawNumb(rank, ItemKinds.Parse(kind))).ToList();
        Assert.Equal((low, high), (drawn.Min(), drawn.Max()));
    }

    [Theory]
    // What is worn in the weapon slot, the new item's rank number and grade, and the verdict.
    [InlineData("", 9f, "E", CraftVerdict.Better)]
    [InlineData("", 10f, "F", CraftVerdict.NoBetter)]
    [InlineData("A", 5f, "A", CraftVerdict.NoBetter)]
    [InlineData("A", 4f, "S", CraftVerdict.Better)]
    [InlineData("God", 1f, "Ex", CraftVerdict.Kept)]
    [InlineData("God", 2f, "SSS", CraftVerdict.NoBetter)]
    public void A_craft_is_judged_against_the_worn_item(string worn, float rankNumber, string rank, CraftVerdict verdict)
    {
        model.equips[0].rank = worn;
        // Rank numbers run downwards, from 10 for F to 1 for Ex. An equal grade is no better, and
        // F is no better even than an empty slot. Ex under a worn God gets its own verdict, Kept,
        // since it does not win but is not to be thrown away.
        Assert.Equal(verdict, model.Compare(0, rankNumber, rank));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_item_fills_the_first_free_slot_and_only_a_reward_lowers_the_count(bool reward)
    {
        int free = D.invenEmptyCount;
        // Both calls fill the slot, save it and move EmptySlot on; only the counter differs. A
        // craft has its slot counted off before the item is made, so lowering it again here would
        // count it twice.
        var made = model.AddItem(ItemKind.Helmet, "A", 5f, takesFreeSlot: reward);
        Assert.Same(model.invens[0], made);
        Assert.InRange(made.numb, 80, 88);
        Assert.True(made.at > 0 && made.hp > 0);
        Assert.Equal(reward ? free - 1 : free, D.invenEmptyCount);
        Assert.Equal(made.numb, D.Store.Load("0Inven_numb", -1));
        Assert.Same(model.invens[1], model.EmptySlot);
    }
}
