/*
 * Tests the skill book's rules directly on the model: loading, equipping, upgrading, selling,
 * unlocking, the combo switch and draws. Tests put values in the store and call Load, then act on
 * the model and check its answer, the changed page or slot, the events and what was saved. Page
 * ids 0 to 19 are the active side and 20 to 29 the passive side; skill numbers divide in the same
 * way. An empty page or slot has number -1 and level 1.
 */
using Brasswick.Skills;
using Brasswick.Tests.State;

namespace Brasswick.Tests.Skills;

/// <summary>The skill book's page and slot rules on a game with no scene.</summary>
public sealed class SkillBookModelTests : IDisposable
{
    readonly TestGame game = new();
    SkillBookModel Book => game.App.Session.Skills;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Goes through the store and Load instead of setting the page's fields, so the page arrives as
    /// it would from a save. For a passive skill that also brings its effect into the player's
    /// totals.
    /// </summary>
    SkillPage Fill(int id, int numb, int level = 1, int count = 0)
    {
        game.Data.Store.Save(id + "Skill_numb", numb);
        game.Data.Store.Save(id + "Skill_level", level);
        game.Data.Store.Save(id + "Skill_count", count);
        Book.Load();
        return Book.Page(id);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(29)]
    [InlineData(57)]
    public void A_saved_passive_or_unknown_slot_number_loads_empty_and_an_active_one_loads_as_saved(int passive)
    {
        game.Data.Store.Save("1SkillSlot_numb", passive);
        game.Data.Store.Save("1SkillSlot_level", 5);
        game.Data.Store.Save("3SkillSlot_numb", 16);
        game.Data.Store.Save("3SkillSlot_level", 4);
        var told = new List<int>();
        // Subscribed before Load, because Load itself announces every slot, in id order, whether
        // or not it held a skill.
        Book.SlotChanged += s => told.Add(s.id);
        Book.Load();
        // The saved level 5 is dropped together with the bad number; keeping it would leave an
        // empty slot with a level.
        Assert.Equal((-1, 1), (Book.skillSlots[1].numb, Book.skillSlots[1].level));
        Assert.Equal((16, 4), (Book.skillSlots[3].numb, Book.skillSlots[3].level));
        Assert.Equal([0, 1, 2, 3, 4], told);
    }

    [Fact]
    public void A_passive_page_is_refused_by_a_slot_and_an_active_one_goes_in_once()
    {
        var passive = Fill(20, 21, level: 3);
        var active = Fill(0, 4, level: 2);
        SkillSlotRecord? told = null;
        Book.SlotChanged += s => told = s;

        Assert.Equal(SkillBookModel.Equip.Passive, Book.EquipCheck(passive, Book.skillSlots[0]));
        // A refusal must raise no event, or listeners would redraw for nothing.
        Assert.Null(told);
        Assert.Equal(SkillBookModel.Equip.Done, Book.EquipCheck(active, Book.skillSlots[0]));
        Assert.Same(Book.skillSlots[0], told);
        Assert.Equal((4, 2), (Book.skillSlots[0].numb, Book.skillSlots[0].level));
        Assert.Equal(SkillBookModel.Equip.AlreadyIn, Book.EquipCheck(active, Book.skillSlots[2]));
        Assert.Equal(-1, Book.skillSlots[2].numb);
        // An empty page empties the slot it is put into.
        Assert.Equal(SkillBookModel.Equip.Done, Book.EquipCheck(Book.Page(5), Book.skillSlots[0]));
        Assert.Equal((-1, 1), (Book.skillSlots[0].numb, Book.skillSlots[0].level));
        // The fallback 7 differs from -1, so this passes only if the emptied slot was really
        // written to the store.
        Assert.Equal(-1, game.Data.Store.Load("0SkillSlot_numb", 7));
    }

    /// <summary>
    /// The price is 2 × level: level 1 takes 2 copies, and level 3 needs 6, so 5 are refused and
    /// kept. Skill 2 stops at level 21 and skill 8 at 11 however many copies there are, while
    /// passive 21 still goes from 30 to 31 for 60. An empty page has no copies and so answers
    /// ShortOfCopies.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 2, SkillBookModel.Upgrade.Done, 2, 0)]
    [InlineData(2, 3, 5, SkillBookModel.Upgrade.ShortOfCopies, 3, 5)]
    [InlineData(2, 21, 90, SkillBookModel.Upgrade.AtCap, 21, 90)]
    [InlineData(8, 11, 90, SkillBookModel.Upgrade.AtCap, 11, 90)]
    [InlineData(21, 30, 60, SkillBookModel.Upgrade.Done, 31, 0)]
    [InlineData(-1, 1, 0, SkillBookModel.Upgrade.ShortOfCopies, 1, 0)]
    public void A_level_costs_twice_the_level_in_copies_up_to_the_skills_cap(int numb, int level, int count, SkillBookModel.Upgrade answer, int levelAfter, int countAfter)
    {
        var page = Fill(0, numb, level, count);
        int upgrades = game.Data.C_Upgrade;
        Assert.Equal(answer, Book.UpgradeSkill(page));
        Assert.Equal((levelAfter, countAfter), (page.level, page.count));
        // The upgrade counter moves only on Done; refused attempts must not count.
        Assert.Equal(upgrades + (answer == SkillBookModel.Upgrade.Done ? 1 : 0), game.Data.C_Upgrade);
        Assert.Equal(levelAfter, game.Data.Store.Load("0Skill_level", 1));
    }

    /// <summary>
    /// Skill 22 gives 200 hit points a level, so level 2 gives 400. The upgrade spends 4 of the 6
    /// copies. The first sale pays 200 for each of the 2 left and keeps the page; the second, with
    /// no copies, pays 200 × 3 × 3 for the level and empties it.
    /// </summary>
    [Fact]
    public void A_passive_acts_on_the_player_while_held_and_its_level_up_and_sale_move_the_totals()
    {
        var page = Fill(20, 22, level: 2, count: 6);
        Assert.Equal(400, game.App.Player.skillHp);
        int hp = game.App.Player.totalHp;
        Book.UpgradeSkill(page);
        Assert.Equal(600, game.App.Player.skillHp);
        Assert.True(game.App.Player.totalHp > hp);
        Assert.Equal(200 * 2, Book.SellSkill(page, out bool emptied));
        Assert.False(emptied);
        Assert.Equal(200 * 9, Book.SellSkill(page, out emptied));
        Assert.True(emptied);
        Assert.Equal(0, game.App.Player.skillHp);
        Assert.Equal((-1, 1, 0), (page.numb, page.level, page.count));
        Assert.Contains(page, Book.passiveEmptyList);
        Assert.DoesNotContain(page, Book.passivePurchasedList);
    }

    [Fact]
    public void Unlocks_open_the_first_locked_page_of_the_tapped_side_and_refuse_when_short()
    {
        Book.Load();
        game.Data.ruby = 0;
        Assert.Equal(SkillBookModel.Unlock.ShortOfRubies, Book.BuyLock(Book.Page(17), Book.LockCost, out _));
        game.Data.RR(1000);
        // The tapped page only chooses the side: tapping 27 opens 25, the first locked passive
        // page. The first unlock costs 100 and each one adds 50 to the next price.
        Assert.Equal(SkillBookModel.Unlock.Opened, Book.BuyLock(Book.Page(27), Book.LockCost, out var opened));
        Assert.Same(Book.Page(25), opened);
        Assert.Equal(150, Book.LockCost);
        // With no page given, the active side is used.
        Assert.Equal(SkillBookModel.Unlock.Opened, Book.BuyLock(null, Book.LockCost, out opened));
        Assert.Same(Book.Page(10), opened);
        Assert.Equal(1000 - 100 - 150, game.Data.ruby);
        Assert.Contains(opened!, Book.activeEmptyList);
        Assert.True(game.Data.Store.Load("10Skill_isPurchased", false));
        // Opens the last four passive pages, 26 to 29, at no cost, so the next call finds none
        // locked on that side even though active pages remain.
        for (int id = 26; id < 30; id++) Book.BuyLock(Book.Page(id), 0, out _);
        Assert.Equal(SkillBookModel.Unlock.NoneLeft, Book.BuyLock(Book.Page(29), 0, out opened));
        Assert.Null(opened);
    }

    [Fact]
    public void The_combo_switch_gives_the_player_models_steps()
    {
        Fill(20, 27, level: 3);
        // The answer is the combo skill's level when switched on and 0 when off. After either call
        // the model and the player must agree on the steps.
        Assert.Equal(3, Book.ApplyCombo(true));
        Assert.Equal(game.App.Player.Model.ComboSteps, Book.ComboSteps);
        Assert.Equal(0, Book.ApplyCombo(false));
        Assert.False(game.Data.S_Combo);
        Assert.Equal(game.App.Player.Model.ComboSteps, Book.ComboSteps);
    }

    [Fact]
    public void A_draw_needs_no_scene_and_tells_the_page_it_changed()
    {
        Book.Load();
        var told = new List<SkillPage>();
        Book.PageChanged += told.Add;
        var page = Book.GetRandomSkill();
        // Exactly one event, for the very page that is returned.
        Assert.Equal([page], told);
        Assert.True(page.numb >= 0);
        Assert.Equal(page.numb, game.Data.Store.Load(page.id + "Skill_numb", -1));
    }
}
