/*
 * Drives the skill book through its controller, the way the panel does: choose a page with
 * SetSkill or SetLock, then call the action, which works on that choice. Results are read from the
 * pages, the model's lists, the balances and the error box. The lists matter because draws and
 * sales move pages between the empty and purchased ones, so a page must sit in the list that fits
 * its state.
 */
using Brasswick.Skills;
using Brasswick.Skills.Views;
using Brasswick.Tests.Hub;
using Brasswick.Text;

namespace Brasswick.Tests.Skills;

public sealed class SkillBookTests : IDisposable
{
    readonly HubFixture f = new();
    readonly SkillController book;

    /// <summary>
    /// The controller and its slots have to be in the scene before StartSet sets the book up.
    /// </summary>
    public SkillBookTests()
    {
        book = f.Scene.Add(new SkillController(f.App));
        foreach (var s in book.skillSlots) f.Scene.Add(s);
        book.StartSet();
    }

    public void Dispose() => f.Dispose();

    SkillBookModel m => book.Model;

    /// <summary>
    /// Puts a skill on a page without a draw. Setting the fields is not enough: the page must also
    /// leave the empty list and join the purchased one, or a later draw could treat it as free.
    /// </summary>
    SkillButton Fill(SkillButton page, int numb, int level = 1, int count = 0)
    {
        page.numb = numb;
        page.level = level;
        page.count = count;
        m.activeEmptyList.Remove(page.Page);
        m.passiveEmptyList.Remove(page.Page);
        (page.IsPassivePage ? m.passivePurchasedList : m.activePurchasedList).Add(page.Page);
        // Adds a passive skill's effect to the player; without this, selling the page would take
        // away something never given.
        m.PassiveSkillAdd(page.Page, level);
        return page;
    }

    [Fact]
    public void A_fresh_book_has_ten_active_and_five_passive_empty_pages_and_draws_fill_them_in_order()
    {
        Assert.Equal((10, 5, 0, 0), (m.activeEmptyList.Count, m.passiveEmptyList.Count, m.activePurchasedList.Count, m.passivePurchasedList.Count));
        // A draw either fills an empty page, which counts as one, or adds a copy to a page that
        // has the skill. Summing 1 + count over the filled pages must therefore give back 60.
        for (int i = 0; i < 60; i++) book.GetRandomSkill();
        // Pages fill from the first empty one of each kind; every draw lands somewhere.
        int copies = book.activeSkills.Concat(book.passiveSkills).Sum(p => p.numb >= 0 ? 1 + p.count : 0);
        Assert.Equal(60, copies);
        Assert.All(m.activePurchasedList, p => Assert.InRange(p.numb, 0, 19));
        Assert.All(m.passivePurchasedList, p => Assert.InRange(p.numb, 20, 29));
        // The list keeps the order in which pages were filled, so being sorted by id shows that
        // the first empty page was taken each time.
        Assert.Equal(m.activePurchasedList.OrderBy(p => p.id), m.activePurchasedList);
    }

    [Fact]
    public void A_full_passive_side_only_takes_copies()
    {
        // Skills 20 to 24 take the five open passive pages, so from here a passive draw has no
        // empty page to go to.
        for (int i = 0; i < 5; i++) Fill(book.passiveSkills[i], 20 + i);
        int pages = m.passivePurchasedList.Count, copies = book.passiveSkills.Sum(p => p.count);
        for (int i = 0; i < 60; i++) book.GetRandomSkill();
        Assert.Equal(pages, m.passivePurchasedList.Count);
        Assert.True(book.passiveSkills.Sum(p => p.count) > copies);
        // Pages 5 to 9 of this side are still locked and must not be filled by a draw.
        Assert.All(book.passiveSkills.Skip(5), p => Assert.Equal(-1, p.numb));
    }

    /// <summary>
    /// Level 3 asks for 2 × 3 = 6 copies. With 5 nothing changes and the error box says so; with 6
    /// the page reaches level 4 with none left.
    /// </summary>
    [Theory]
    [InlineData(3, 5, false, 3, 5)]
    [InlineData(3, 6, true, 4, 0)]
    public void Upgrading_spends_twice_the_level_in_copies(int level, int count, bool ok, int levelAfter, int countAfter)
    {
        var page = Fill(book.activeSkills[0], 2, level, count);
        book.SetSkill(page);
        book.UpgradeSkill();
        Assert.Equal((levelAfter, countAfter), (page.level, page.count));
        if (!ok) Assert.Equal(f.App.Language[TextId.NotEnough], f.Error.titleText.Text);
    }

    /// <summary>
    /// Copies are sold first, at 200 gold each, and the page stays: 7 × 200 = 1400. With no copies
    /// the page itself goes for 200 × level squared, 200 × 16 = 3200, and returns to the empty
    /// list.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 3200, true)]
    [InlineData(4, 7, 1400, false)]
    public void Selling_pays_for_the_copies_or_for_the_page(int level, int count, int gold, bool emptied)
    {
        var page = Fill(book.activeSkills[0], 2, level, count);
        int before = f.Data.gold;
        book.SetSkill(page);
        book.SellSkill();
        Assert.Equal(before + gold, f.Data.gold);
        Assert.Equal(emptied, page.numb == -1);
        Assert.Equal(emptied, m.activeEmptyList.Contains(page.Page));
    }

    /// <summary>
    /// Skill 21 gives 100 attack a level, 500 at level 5, and the sale must take off all of it.
    /// </summary>
    [Fact]
    public void Selling_a_passive_page_takes_its_effect_back()
    {
        var page = Fill(book.passiveSkills[0], 21, level: 5);
        Assert.Equal(500, f.App.Player.skillAt);
        book.SetSkill(page);
        book.SellSkill();
        Assert.Equal(0, f.App.Player.skillAt);
    }

    /// <summary>
    /// Both sides share one price, which runs 100, 150, 200. Tapping page 15 or 19 does not open
    /// that page but the first locked one on its side, here 10 and then 11.
    /// </summary>
    [Fact]
    public void Pages_unlock_in_order_at_a_price_that_grows_by_50()
    {
        f.Data.RR(10_000);
        book.SetLock(book.activeSkills[15]);
        book.BuyLock();
        book.SetLock(book.activeSkills[19]);
        book.BuyLock();
        Assert.True(book.activeSkills[10].isPurchased && book.activeSkills[11].isPurchased);
        book.SetLock(book.passiveSkills[9]);
        Assert.Equal(200, book.cost);
        book.BuyLock();
        Assert.True(book.passiveSkills[5].isPurchased);
        Assert.Equal(10_000 - 100 - 150 - 200, f.Data.ruby);
        book.SetLock(book.activeSkills[19]);
        book.BuyLock();
        Assert.True(book.activeSkills[12].isPurchased);
        Assert.False(book.activeSkills[13].isPurchased);
    }

    [Fact]
    public void The_same_skill_cannot_sit_in_two_slots()
    {
        var heal = Fill(book.activeSkills[0], 4);
        book.SetSkill(heal);
        book.EquipCheck(book.skillSlots[0]);
        Assert.Equal(4, book.skillSlots[0].numb);
        // Slot 0 already holds skill 4, so slot 3 stays empty and the player is told why.
        book.EquipCheck(book.skillSlots[3]);
        Assert.Equal(-1, book.skillSlots[3].numb);
        Assert.Equal(f.App.Language[TextId.AlreadyEquipped], f.Error.titleText.Text);
        Assert.Equal(4, f.Data.Store.Load("0SkillSlot_numb", -1));
    }
}
