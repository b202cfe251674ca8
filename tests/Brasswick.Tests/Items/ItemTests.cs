/*
 * Tests the static generators in ItemMaker and the slot controller, with its popups, on a hub
 * fixture. The constructor makes the controller, puts its slots in the scene and loads them with
 * StartSet. Tests place items with Put or Wear, fix the next grade with OddsOn, and then either
 * craft or select an item and press a button. Selection comes first, because equipping, upgrading
 * and dismantling act on whichever bag or worn slot was shown last.
 */
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Items;
using Brasswick.Items.Views;
using Brasswick.Player;
using Brasswick.Rules;
using Brasswick.State;
using Brasswick.Tests.Hub;

namespace Brasswick.Tests.Items;

/// <summary>The item generators and the inventory, on a bare scene with the real save.</summary>
public sealed class ItemTests : IDisposable
{
    readonly HubFixture f = new();
    readonly ItemSlotController c;
    // The smithy's result texts the generators write.
    SmithModel smith => f.App.Session.Smith;

    public ItemTests()
    {
        // The constructor already creates the slots, so they can join the scene before StartSet
        // fills them.
        c = f.Scene.Add(new ItemSlotController(f.App));
        f.App.Scene.Cache(c);
        // The slots sit on the screen, where taps reach them.
        foreach (var s in c.invenSlots) f.Scene.Add(s);
        foreach (var e in c.equipSlots) f.Scene.Add(e);
        c.StartSet();
    }

    public void Dispose() => f.Dispose();

    DataController D => f.Data;

    /// <summary>All the odds on one grade, so the next roll lands on it.</summary>
    void OddsOn(string grade)
    {
        // Writes all ten rates, so they sum to 100 on the chosen grade. The grade must be one of
        // the first ten, which leaves out God; any other text would set every rate to 0. A craft
        // shifts the odds, so this has to be called again before the next one.
        for (int g = 0; g < 10; g++) f.Data.Store.Save(SaveKeys.RateKeys[g], ItemKinds.Grades[g] == grade ? 100f : 0f);
    }

    /// <summary>
    /// Marks a worn slot as filled without Equip, so no values are given and nothing leaves the
    /// bag. Id 0 is a real catalogue id; an empty slot has -1.
    /// </summary>
    void Wear(string kind, string rank)
    {
        var e = c.equipSlots[ItemKinds.Slot(kind)];
        e.rank = rank;
        e.numb = 0;
    }

    [Theory]
    [InlineData("weapon", "F", 0, 19)]
    [InlineData("weapon", "SSS", 127, 128)]
    [InlineData("amor", "E", 20, 69)]
    [InlineData("helmet", "A", 80, 88)]
    [InlineData("acc", "E", 2, 2)]
    [InlineData("back", "F", 0, 0)]
    [InlineData("back", "Ex", 8, 8)]
    [InlineData("stone", "A", 10, 10)]
    public void Catalogue_ids_cover_the_whole_range_of_their_grade(string kind, string rank, int low, int high)
    {
        // Both ends have to be drawn, which shows that the bounds are inclusive. Rows such as acc
        // E, with one id, must give the same number each time.
        var drawn = Enumerable.Range(0, 300).Select(_ => ItemMaker.GetItemNumb(rank, kind)).ToList();
        Assert.Equal(low, drawn.Min());
        Assert.Equal(high, drawn.Max());
        // Drawing an id also writes the smithy's kind text, so GetItemNumb is not a pure lookup.
        Assert.StartsWith(f.App.Language[ItemKinds.NameText(kind)!.Value] + " No.", smith.KindText.Value);
    }

    [Fact]
    public void Divine_and_unknown_grades_and_kinds_give_id_0()
    {
        Assert.Equal(0, ItemMaker.GetItemNumb("God", "weapon"));
        // Sets a known text first, so the last check can show that an unknown kind leaves it
        // alone. The God draw comes before this line, so what it writes is not part of the check.
        smith.ShowKind("kept", 1);
        Assert.Equal(0, ItemMaker.GetItemNumb("A", "boots"));
        Assert.Equal("kept No.1", smith.KindText.Value);
    }

    [Fact]
    public void A_slot_redraws_when_the_model_changes_its_record()
    {
        var model = f.App.Session.Inventory;
        var slot = c.invenSlots[1];
        // Builds the slot's label and picture, which the checks below read as non-null.
        slot.BuildDisplay(f.World, new System.Numerics.Vector2(100, 100));
        var worn = c.equipSlots[4];
        worn.BuildDisplay(f.World, new System.Numerics.Vector2(100, 100));
        var r = model.invens[1];
        (r.itemKind, r.rank, r.numb, r.level) = ("cape", "C", 40, 0);
        D.invenEmptyCount -= 1;
        model.FindEmptySlot();
        D.HubAdd(Currency.Gold, 1_000_000);

        // The untouched chance of 100 makes the raise certain. No slot method is called here, so
        // the new label can only come from the model's own change reaching the slot.
        Assert.Equal(UpgradeOutcome.Raised, model.Upgrade(r, worn: false));
        Assert.Equal("+1", slot.levelText!.Text);
        Assert.Equal(Colour.White, slot.itemImage!.Tint);

        // Put on, the bag slot empties and the worn one shows the cape.
        Assert.True(model.Equip(r));
        Assert.Equal(Colour.Clear, slot.itemImage.Tint);
        Assert.Equal("", slot.levelText.Text);
        Assert.Equal("+1", worn.levelText!.Text);
        Assert.Equal(Colour.White, worn.itemImage!.Tint);
    }

    [Fact]
    public void A_craft_writes_the_odds_labels_and_an_Ex_roll_blanks_them()
    {
        OddsOn("F");
        // GetItem expects its slot to be counted off already, so the test does what the crafting
        // caller does. Leaving this out would make the counter one too high.
        D.invenEmptyCount -= 1;
        ItemMaker.GetItem(ItemKind.Weapon, null, 0, false);
        // The labels show the odds before the roll and the step that moves: F goes from 100 to 98
        // and the 2 goes to E.
        Assert.Equal("F : 100 -2 (%)", smith.RateBefore.Value);
        Assert.Equal("E : 0 +2 (%)", smith.RateAfter.Value);
        Assert.Equal(98f, D.GradeRate(0));

        // Ex has no next grade, so nothing moves and 100 stays. The labels still hold the F and E
        // texts from the first craft, which makes the blanks proof that they were cleared.
        OddsOn("Ex");
        D.invenEmptyCount -= 1;
        ItemMaker.GetItem(ItemKind.Weapon, null, 0, false);
        Assert.Equal("", smith.RateBefore.Value);
        Assert.Equal("", smith.RateAfter.Value);
        Assert.Equal(100f, D.GradeRate(9));
    }

    [Theory]
    // new grade, worn grade, auto-delete, kept, highlighted
    [InlineData("C", "B", true, false, false)]
    [InlineData("C", "B", false, true, false)]
    [InlineData("A", "B", true, true, true)]
    [InlineData("Ex", "Ex", true, true, false)]
    [InlineData("F", "", true, false, false)]
    [InlineData("E", "", true, true, true)]
    public void A_new_item_is_compared_with_the_worn_one(string grade, string worn, bool autoDelete, bool kept, bool highlighted)
    {
        if (worn.Length > 0) Wear("weapon", worn);
        var particle = new Node("Glow");
        var pop = f.Scene.Add(new GetItem("Pop", new Image("Picture"), new Label("Rank"), particle));
        OddsOn(grade);
        int iron = D.iron, ruby = D.ruby;
        D.invenEmptyCount -= 1;
        // Taken before the craft, because emptySlot may point to another slot afterwards.
        var slot = c.emptySlot!;

        ItemMaker.GetItem(ItemKind.Weapon, pop, 0, autoDelete);

        Assert.Equal(kept, !slot.IsEmpty);
        Assert.Equal(highlighted, particle.Active);
        // The popup shows what was made, even when it went straight to the anvil.
        Assert.Equal(grade, pop.rankText.Text);
        // A dismantled item pays its grade code in iron and half of it, rounded down, in rubies: F
        // has code 1 and pays 1 iron and no ruby.
        int r = NumbToData.RankToInt(grade);
        Assert.Equal(kept ? iron : iron + r, D.iron);
        Assert.Equal(kept ? ruby : ruby + r / 2, D.ruby);
        // The count was lowered from 5 to 4 above. A kept item leaves it there, while an
        // auto-deleted one gives the slot back.
        Assert.Equal(kept ? 4 : 5, D.invenEmptyCount);
        // Three cases stay apart: a real id for a kept item, -1 for a slot saved as empty, and the
        // fallback -2 if nothing was saved.
        Assert.Equal(kept ? slot.numb : -1, D.Store.Load(slot.id + "Inven_numb", -2));
    }

    [Fact]
    public void Reward_and_divine_items_take_the_free_slot_and_lower_the_count()
    {
        ItemMaker.FreeGetItem(null, "helmet", "F");
        var first = c.invenSlots[0];
        Assert.Equal(("helmet", "F"), (first.itemKind, first.rank));
        Assert.InRange(first.numb, 0, 9);
        Assert.InRange(first.at, 514, 695);

        ItemMaker.GetGodItem(null);
        var god = c.invenSlots[1];
        Assert.Equal("God", god.rank);
        Assert.Contains((god.itemKind, god.numb), new[] { ("weapon", 132), ("amor", 162), ("shield", 37), ("helmet", 100) });
        // These two generators lower the counter themselves, from 5 to 3, so unlike a craft
        // nothing is counted off beforehand.
        Assert.Equal(3, D.invenEmptyCount);
        Assert.Same(c.invenSlots[2], c.emptySlot);
    }

    [Fact]
    public void A_fresh_game_has_five_open_slots_and_any_locked_tap_buys_the_next_in_order()
    {
        Assert.Equal(5, D.invenEmptyCount);
        Assert.Same(c.invenSlots[5], c.lockSlot);
        var pop = new SlotLockPopup(f.App, c, f.Scene).Root;
        var lockCost = (Label)pop.Find("Cost")!;
        Assert.Equal("100", lockCost.Text);

        // Slot 20 only opens the popup. The purchase goes to lockSlot, which is slot 5, so slots
        // open without gaps.
        c.invenSlots[20].Tap();
        Assert.True(pop.Active);
        // 99 rubies are one short of 100 and buy nothing; the single ruby added later completes
        // the price and leaves 0.
        D.RR(99);
        c.BuyLock();
        Assert.False(c.invenSlots[5].isPurchased);

        D.RR(1);
        c.BuyLock();
        Assert.True(c.invenSlots[5].isPurchased);
        Assert.False(c.invenSlots[20].isPurchased);
        Assert.Equal((0, 1, 6), (D.ruby, D.buyLockCount, D.invenEmptyCount));
        Assert.Equal("125", lockCost.Text);
        Assert.False(pop.Active);
        Assert.True(D.Store.Load("5Inven_isPurchased", false));
    }

    /// <summary>
    /// Fills a bag slot by hand and repeats the bookkeeping a real gain would do. Use it on an
    /// open, empty slot only: on a filled one the counter would fall although no free slot was
    /// used. The id is 1 for every item, which is the number the equip tests look for on the
    /// player.
    /// </summary>
    InvenSlot Put(int slot, string kind, string rank, int at = 0)
    {
        var s = c.invenSlots[slot];
        s.itemKind = kind;
        s.rank = rank;
        s.numb = 1;
        s.at = at;
        D.invenEmptyCount -= 1;
        c.FindEmptySlot();
        return s;
    }

    [Fact]
    public void Equipping_swaps_the_bonuses_and_taking_off_needs_a_free_slot()
    {
        var sword = Put(0, "weapon", "B", at: 500);
        // Showing a bag item selects it, and the equip button then puts it on. With a worn item
        // shown, the same button takes it off.
        c.ItemPopUpdateUI(sword);
        c.EquipButtonClick();
        var worn = c.equipSlots[0];
        Assert.Equal((500, 1), (worn.at, worn.numb));
        Assert.Equal(500, f.App.Player.itemAt);
        Assert.Equal(1, f.App.Player.weaponId);
        Assert.True(sword.IsEmpty);
        Assert.Equal(5, D.invenEmptyCount);

        // A better one swaps in: the bonus changes by the difference.
        var better = Put(0, "weapon", "A", at: 800);
        c.ItemPopUpdateUI(better);
        c.Equip();
        Assert.Equal(800, f.App.Player.itemAt);
        // The swap leaves the B sword in slot 0, so the bag still has one item and four free
        // slots.
        Assert.Equal(("B", 500), (better.rank, better.at));

        // Fill the other four free slots: taking the sword off is refused.
        for (int i = 1; i < 5; i++) Put(i, "acc", "F");
        c.EquipItemPopUpdateUI(worn);
        c.EquipButtonClick();
        Assert.Equal(800, worn.at);
        Assert.Equal(f.App.Language.strArray[53], f.Error.titleText.Text);

        // Dismantling the B frees the last slot; taking off into it leaves the count at 0.
        c.ItemPopUpdateUI(better);
        c.DeletePop();
        // The counter goes from 0 to 1 when the B is dismantled and back to 0 when the worn sword
        // takes that slot.
        Assert.Equal(1, D.invenEmptyCount);
        c.EquipItemPopUpdateUI(worn);
        c.EquipOff();
        Assert.True(worn.IsEmpty);
        Assert.Equal(0, D.invenEmptyCount);
        Assert.Equal(0, f.App.Player.itemAt);
        Assert.Equal(-1, f.App.Player.weaponId);
    }

    /// <summary>
    /// Stands in for the knight on screen and keeps the ids from the last SetCharacter call, in
    /// parameter order. An empty array means that no call has come since it was reset, which is how
    /// the test sees that the knight was not dressed again.
    /// </summary>
    sealed class Figure : Brasswick.Player.ICharacter
    {
        public int[] Look = [];
        public int combo { get; set; }
        public void SetCharacterAbility(int at, int hp, int cri, int avoid, int luck) { }
        public void SetComboAnimation(int steps) { }
        public void SetAnimationSpeed(float speed) { }
        public void SetCharacter(int skinId, int weaponId, int shieldId, int helmetId, int amorId, int capeId, int helpId, int backId) =>
            Look = [skinId, weaponId, shieldId, helmetId, amorId, capeId, helpId, backId];
    }

    [Fact]
    public void The_bound_knight_wears_what_goes_on_and_loses_what_comes_off_but_an_accessory_shows_nothing()
    {
        var knight = new Figure();
        f.App.Player.SetCharacter(knight);
        var look = f.App.Session.Player.Look;

        c.ItemPopUpdateUI(Put(0, "cape", "B"));
        c.EquipButtonClick();
        var worn = c.equipSlots[ItemKinds.Slot("cape")];
        Assert.Equal(KnightLook.Bare with { Cape = 1 }, look.Value);
        // -1 means nothing worn and 0 is the skin. The cape is the sixth entry, and its 1 is the
        // id given by Put.
        Assert.Equal([0, -1, -1, -1, -1, 1, -1, -1], knight.Look);

        // An accessory goes on without a picture: the look stays and the knight is not dressed again.
        knight.Look = [];
        c.ItemPopUpdateUI(Put(0, "acc", "B"));
        c.EquipButtonClick();
        Assert.Equal(KnightLook.Bare with { Cape = 1 }, look.Value);
        Assert.Empty(knight.Look);

        c.EquipItemPopUpdateUI(worn);
        c.EquipOff();
        Assert.Equal(KnightLook.Bare, look.Value);
        Assert.Equal([0, -1, -1, -1, -1, -1, -1, -1], knight.Look);
    }

    [Fact]
    public void The_item_popup_follows_its_item_and_closing_it_drops_the_choice()
    {
        var pop = new ItemPopup(f.App, c, f.Scene).Root;
        // Hidden first, so that the popup being active later shows that selecting an item opened
        // it.
        pop.Hide();
        Label L(string name) => (Label)pop.Find(name)!;
        var sword = Put(0, "weapon", "F", at: 100);
        D.GG(1_000_000);
        c.ItemPopUpdateUI(sword);
        Assert.True(pop.Active);
        // Level 0 is shown as blank, not as "+0".
        Assert.Equal(("", "100%"), (L("Level").Text, L("Rate").Text));

        // A sure upgrade redraws the open popup.
        c.Upgrade();
        Assert.Equal(("+1", "93%"), (L("Level").Text, L("Rate").Text));

        // Put on, it closes still showing the sword, not what the swap left in the bag.
        c.EquipButtonClick();
        Assert.False(pop.Active);
        Assert.Null(c.Model.Selected);
        Assert.Equal(("+1", "93%"), (L("Level").Text, L("Rate").Text));

        // Opened on the worn sword it offers to take it off; closed by hand, nothing stays chosen.
        c.EquipItemPopUpdateUI(c.equipSlots[0]);
        Assert.Same(c.equipSlots[0], c.selectEquipSlot);
        Assert.Equal(f.App.Language.strArray[49], ((Button)pop.Find("Equip")!).Label!.Text);
        pop.Hide();
        // Hiding the popup by hand must also clear the selection, or a later button press would
        // still act on the sword.
        Assert.Null(c.selectEquipSlot);
    }

    [Theory]
    [InlineData("F", 0, 1, 0)]
    [InlineData("Ex", 10, 10, 5)]
    [InlineData("God", 0, 15, 7)]
    public void Dismantling_pays_iron_and_half_as_many_rubies(string rank, int level, int iron, int ruby)
    {
        var s = Put(0, "weapon", rank);
        s.level = level;
        int iron0 = D.iron, ruby0 = D.ruby;
        c.ItemPopUpdateUI(s);
        c.DeletePop();
        // The level has no part in the pay: Ex at level 10 gives its code, 10, and 5 rubies.
        // Halving drops the remainder, so God pays 15 and 7.
        Assert.Equal((iron, ruby), (D.iron - iron0, D.ruby - ruby0));
        Assert.True(s.IsEmpty);
    }

    [Fact]
    public void Dismantling_everything_with_nothing_there_shows_plus_zero_and_a_worn_item_cannot_be_dismantled()
    {
        var pop = new DismantlePopup(f.App, c, f.Scene).Root;
        pop.Hide();
        c.AllDelete();
        Assert.True(pop.Active);
        Assert.Equal(("+0", "+0"), (((Label)pop.Find("Iron")!).Text, ((Label)pop.Find("Ruby")!).Text));

        Wear("shield", "C");
        // A worn item can be selected like a bag item, so the refusal has to come from DeletePop
        // itself.
        c.EquipItemPopUpdateUI(c.equipSlots[1]);
        c.DeletePop();
        Assert.Equal(f.App.Language.strArray[122], f.Error.titleText.Text);
        Assert.False(c.equipSlots[1].IsEmpty);
    }

    [Theory]
    // grade, level, worn, upgrades allowed
    [InlineData("D", 10, false, false)]
    [InlineData("Ex", 39, false, true)]
    [InlineData("Ex", 40, false, false)]
    [InlineData("God", 60, false, true)]
    [InlineData("God", 60, true, false)]
    public void Upgrades_stop_at_the_cap_of_their_grade(string rank, int level, bool worn, bool allowed)
    {
        D.GG(1_000_000_000);
        ItemSlot item;
        if (worn)
        {
            Wear("weapon", rank);
            item = c.equipSlots[0];
            c.EquipItemPopUpdateUI(c.equipSlots[0]);
        }
        else
        {
            item = Put(0, "weapon", rank, at: 100);
            c.ItemPopUpdateUI((InvenSlot)item);
        }
        // Set after the item was selected, and the cap still applies, so Upgrade reads the level
        // at the time of the press and not when the popup opened.
        item.level = level;
        int gold = D.gold;
        c.Upgrade();
        // A refused try costs nothing, so gold leaving the purse is the sign that the upgrade was
        // allowed.
        Assert.True(allowed == D.gold < gold, $"gold {gold} -> {D.gold}, sign {f.Error.titleText.Text}");
        if (!allowed) Assert.Equal(f.App.Language.strArray[119], f.Error.titleText.Text);
    }

    [Fact]
    public void A_sure_upgrade_grows_the_values_and_lowers_the_chance_never_below_1()
    {
        var s = Put(0, "back", "Ex", at: 100);
        s.cri = 10;
        // Sets the purse to exactly 10,000, the price of this first step, so the raise must leave
        // 0.
        D.GG(10_000 - D.gold);
        c.ItemPopUpdateUI(s);
        c.Upgrade();
        Assert.Equal((1, 110, 12, 93), (s.level, s.at, s.cri, s.upgradeRate));
        Assert.Equal(0, D.gold);

        var god = Put(1, "weapon", "God", at: 100);
        god.upgradeRate = 10;
        D.GG(1_000_000_000);
        c.ItemPopUpdateUI(god);
        // Each miss adds one to the chance, 10, 11, 12 and so on, so at the latest it reaches 100
        // after 90 misses and the raise is certain. The limit of 400 only guards against an
        // endless loop. The raise then lowers the chance, and the floor of 1 must hold.
        for (int i = 0; i < 400 && god.level == 0; i++) c.Upgrade();
        Assert.Equal(1, god.level);
        Assert.Equal(1, god.upgradeRate);
    }

    [Fact]
    public void A_failed_upgrade_raises_the_chance_by_one_and_is_saved()
    {
        var s = Put(0, "weapon", "F", at: 10);
        s.upgradeRate = 1;
        D.GG(1_000_000);
        c.ItemPopUpdateUI(s);
        int failures = 0;
        for (int i = 0; i < 10 && s.level == 0; i++)
        {
            int before = s.upgradeRate;
            c.Upgrade();
            // A raise lowers the chance, so the check for one point more fits misses only.
            if (s.level > 0) break;
            failures++;
            Assert.Equal(before + 1, s.upgradeRate);
            Assert.Equal(s.upgradeRate, D.Store.Load("0Inven_rate", 0));
        }
        Assert.True(failures > 0);
    }

    [Fact]
    public void Auto_deleting_the_last_craft_of_a_full_inventory_frees_its_slot()
    {
        for (int i = 0; i < 4; i++) Put(i, "acc", "F");
        Wear("weapon", "SSS");
        OddsOn("D");
        D.invenEmptyCount -= 1;
        ItemMaker.GetItem(ItemKind.Weapon, null, 0, autoDelete: true);
        // Four fillers and the craft use up all five slots, bringing the count to 0. The D loses
        // to the worn SSS and is dismantled, so slot 4 must be found again as the free one and
        // counted once.
        Assert.Same(c.invenSlots[4], c.emptySlot);
        Assert.Equal(1, D.invenEmptyCount);
    }
}
