/*
 * Opens the skill book on a save with one filled page and searches its visible labels for
 * placeholder texts. It then goes from the filled page to an empty one to see the hint and the
 * card change places.
 */
using Brasswick.Engine;
using Brasswick.Engine.UI;

namespace Brasswick.Tests.PlayThrough;

/// <summary>Panels with nothing chosen say so, instead of showing placeholder values.</summary>
public sealed class BlankDetailTests
{
    const string Book = "Hub/Content/SkillPanel/";
    static readonly string[] Placeholders = ["-", "--", "---", "----", "0 / 0", "0/0"];

    /// <summary>
    /// Goes depth first and skips a hidden child with everything below it, so a placeholder on a
    /// hidden label does not count.
    /// </summary>
    static IEnumerable<Label> ShownLabels(Node root)
    {
        foreach (var child in root.Children)
        {
            if (!child.IsShown) continue;
            if (child is Label l) yield return l;
            foreach (var inner in ShownLabels(child)) yield return inner;
        }
    }

    [Fact]
    public void The_skill_book_with_nothing_chosen_shows_a_hint_and_no_placeholder_values()
    {
        // Fills page 3 only, so page 4 can serve as the empty one.
        using var hub = new PlayHub(f => f.Save("3Skill_numb", 2));
        hub.Script("tap Hub/Main/Menu/Skill\nwait 0.3");
        var panel = hub.Find<Node>("Hub/Content/SkillPanel");
        Assert.DoesNotContain(ShownLabels(panel), l => Placeholders.Contains(l.Text.Trim()));
        Assert.True(hub.Shown(Book + "Hint"));
        Assert.False(hub.Shown(Book + "Copies"));

        // A filled page fills the card and the hint goes; an empty page brings it back.
        hub.Script($"tap {Book}Pages/SkillPage3\nwait 0.1");
        Assert.False(hub.Shown(Book + "Hint"));
        Assert.True(hub.Shown(Book + "Copies"));
        Assert.NotEqual("", hub.Label(Book + "Name"));
        hub.Script($"tap {Book}Pages/SkillPage4\nwait 0.1");
        Assert.True(hub.Shown(Book + "Hint"));
        // Searched again because a skill has been on the card since, and clearing it could bring
        // placeholders back.
        Assert.DoesNotContain(ShownLabels(panel), l => Placeholders.Contains(l.Text.Trim()));
    }
}
