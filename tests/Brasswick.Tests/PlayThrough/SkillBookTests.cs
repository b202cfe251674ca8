/*
 * Plays the skill book through scripted taps on saves prepared beforehand. A passive skill must be
 * kept out of the battle slots both when the player tries to equip it and when a save already
 * holds it, and upgrading an empty page must give the right refusal. Results are read from the
 * live controller, the error text and, for the equip attempt, the reopened save.
 */
using Brasswick.Battle;
using Brasswick.Skills.Views;
using Brasswick.Tests.Battle;
using Brasswick.Text;

namespace Brasswick.Tests.PlayThrough;

/// <summary>The skill book as a player meets it: a passive page and the battle slots, and the refusals of an empty page.</summary>
public sealed class SkillBookTests
{
    const string Book = "Hub/Content/SkillPanel/";

    [Fact]
    public void A_passive_page_never_goes_into_a_battle_slot()
    {
        // Page 20 holds a skill with number 21, which is a passive one.
        using var hub = new PlayHub(f => f.Save("20Skill_numb", 21));
        hub.Script($"tap Hub/Main/Menu/Skill\nwait 0.3\ntap {Book}Pages/SkillPage20\ntap {Book}Slots/SkillSlot0\nwait 0.1");

        // With -1 as the default, this passes when the slot was saved as empty and also when it
        // was not saved.
        Assert.Equal(-1, hub.Reopen().Load("0SkillSlot_numb", -1));
        Assert.Equal(-1, SkillController.inst!.skillSlots[0].numb);
        Assert.True(hub.ErrorShown);
        Assert.Equal(hub.App.Language[TextId.PassiveIsAutomatic], hub.ErrorText);
        // The field fights on with the slot empty.
        hub.Script($"tap {Book}Close\nwait 0.3");
        hub.Hunt(2);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(27)]
    [InlineData(29)]
    [InlineData(57)]
    public void A_slot_an_older_save_left_holding_a_passive_number_is_empty_in_the_field_and_the_ladder(int numb)
    {
        // The block disposes the hub before the ladder is built, so the two do not run side by
        // side.
        using (var hub = new PlayHub(f =>
        {
            f.Save("2SkillSlot_numb", numb);
            f.Save("2SkillSlot_level", 4);
        }))
        {
            Assert.Equal(-1, SkillController.inst!.skillSlots[2].numb);
            hub.Hunt(2);
        }

        using var ladder = new LadderFixture(0, d =>
        {
            d.Store.Save("2SkillSlot_numb", numb);
            d.Store.Save("2SkillSlot_level", 4);
        });
        // Half a second past the warm-up, so the fight itself has begun with the slot empty.
        ladder.Run(BattleSceneController.WarmUp + 0.5f);
        Assert.Equal(-1, ladder.C.skillSlots[2].numb);
        Assert.All(ladder.C.skillEquips, e => Assert.Null(e.skill));
    }

    [Fact]
    public void Upgrading_an_empty_page_is_short_of_copies_also_right_after_the_page_was_sold()
    {
        using var hub = new PlayHub(f => f.Save("0Skill_numb", 2));
        hub.Script($"tap Hub/Main/Menu/Skill\nwait 0.3\ntap {Book}Pages/SkillPage3\ntap {Book}Upgrade\nwait 0.05");
        Assert.Equal(hub.App.Language[TextId.NotEnough], hub.ErrorText);

        // The page is not tapped again after the sale: the selection stays on the same object,
        // whose number is now -1, so Upgrade meets an empty page and not a missing selection.
        hub.Script($"wait 2\ntap {Book}Pages/SkillPage0\ntap {Book}Sell\ntap Hub/Content/SkillSellPopup/Ok\ntap {Book}Upgrade\nwait 0.05");
        Assert.Equal(-1, SkillController.inst!.activeSkills[0].numb);
        Assert.Same(SkillController.inst!.activeSkills[0], SkillController.inst.selectSkill);
        Assert.Equal(hub.App.Language[TextId.NotEnough], hub.ErrorText);

        // Nothing selected at all is the other refusal.
        hub.Script($"tap {Book}Close\nwait 0.3\ntap Hub/Main/Menu/Skill\nwait 0.3\nwait 2\ntap {Book}Upgrade\nwait 0.05");
        // Closing and reopening the book drops the selection, which is why the text differs from
        // the one above.
        Assert.Equal(hub.App.Language[TextId.NoSelection], hub.ErrorText);
    }
}
