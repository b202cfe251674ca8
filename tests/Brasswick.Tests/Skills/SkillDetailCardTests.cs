/*
 * Plays the real hub by script and reads the detail card's labels. The tests change the model
 * directly, so the card passes only if it listens to the model's own events. The chosen page lives
 * in the controller's selectSkill; selling that page out blanks the card but keeps the choice,
 * while closing the panel clears it.
 */
using Brasswick.Skills.Views;
using Brasswick.Tests.PlayThrough;

namespace Brasswick.Tests.Skills;

/// <summary>The skill book's detail card follows the chosen page and the book's model, not calls from the controller.</summary>
public sealed class SkillDetailCardTests
{
    const string Book = "Hub/Content/SkillPanel/";

    [Fact]
    public void The_card_redraws_the_chosen_page_as_the_model_changes_it_and_blanks_when_the_page_is_sold()
    {
        using var hub = new PlayHub(f =>
        {
            f.Save("0Skill_numb", 2);
            f.Save("0Skill_count", 5);
            f.Save("1Skill_numb", 5);
        });
        hub.Script($"tap Hub/Main/Menu/Skill\nwait 0.3\ntap {Book}Pages/SkillPage0");
        // The copies label reads held / needed, with 2 × level needed. Level 1 shows no level
        // text.
        Assert.Equal(("", "5 / 2"), (hub.Label(Book + "Level"), hub.Label(Book + "Copies/Text")));
        var book = SkillController.inst!;
        var model = book.Model;
        var chosen = book.activeSkills[0].Page;

        // Straight on the model: nothing tells the card but the model's own change.
        model.UpgradeSkill(chosen);
        // Two copies were spent, leaving 3, and level 2 needs 4. The label shows the level minus
        // one.
        Assert.Equal(("+1", "3 / 4"), (hub.Label(Book + "Level"), hub.Label(Book + "Copies/Text")));

        // Another page's change leaves the card on the chosen one.
        model.UpgradeSkill(book.activeSkills[1].Page);
        model.SellSkill(book.activeSkills[1].Page, out _);
        Assert.Equal(hub.App.Language.skillArr[2], hub.Label(Book + "Name"));

        // This first sale takes only the 3 copies; the second finds none and empties the page.
        model.SellSkill(chosen, out _);
        Assert.Equal("0 / 4", hub.Label(Book + "Copies/Text"));
        model.SellSkill(chosen, out bool emptied);
        Assert.True(emptied);
        Assert.Equal("", hub.Label(Book + "Name"));
        Assert.True(hub.Shown(Book + "Hint"));
        Assert.False(hub.Shown(Book + "Copies"));
        Assert.False(hub.Shown(Book + "Pages/SkillPage0/Select"));
        Assert.Same(book.activeSkills[0], book.selectSkill);
    }

    [Fact]
    public void Closing_the_panel_drops_the_choice_and_a_fresh_pick_moves_the_glow()
    {
        using var hub = new PlayHub(f =>
        {
            f.Save("0Skill_numb", 2);
            f.Save("1Skill_numb", 5);
        });
        hub.Script($"tap Hub/Main/Menu/Skill\nwait 0.3\ntap {Book}Pages/SkillPage0\ntap {Book}Pages/SkillPage1");
        // Only the chosen page glows, so the second tap must also switch off the first page's
        // glow.
        Assert.False(hub.Shown(Book + "Pages/SkillPage0/Select"));
        Assert.True(hub.Shown(Book + "Pages/SkillPage1/Select"));
        Assert.Equal(hub.App.Language.skillArr[5], hub.Label(Book + "Name"));

        hub.Script($"tap {Book}Close\nwait 0.3");
        Assert.Null(SkillController.inst!.selectSkill);
        Assert.False(SkillController.inst.activeSkills[1].Find("Select")!.Active);
    }
}
