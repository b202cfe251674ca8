/*
 * Opens the field list on a save that has reached field 60, then taps an unlocked and a locked
 * tier tab and reads the marks after each.
 */
namespace Brasswick.Tests.PlayThrough;

/// <summary>The field list's tier tabs: the open one is marked, a locked one stays shut.</summary>
public sealed class FieldTabTests
{
    const string Panel = "Hub/Content/FieldPanel/";

    /// <summary>
    /// Tab names step by 49: Tier0, Tier49, Tier98. Returning each marked index exposes two marks
    /// at once.
    /// </summary>
    static int[] Marked(PlayHub hub) => Enumerable.Range(0, 3).Where(t => hub.Shown($"{Panel}Tier{t * 49}/Selected")).ToArray();

    [Fact]
    public void Exactly_the_open_tab_is_marked_and_a_locked_tab_neither_opens_nor_takes_the_mark()
    {
        using var hub = new PlayHub(f =>
        {
            // Field 55 opens tab 1, while 60 falls short of 98.
            f.Save("highestField", 60);
            f.Save("field", 55);
        });
        hub.Script("tap Hub/Field/FieldList\nwait 0.5");
        Assert.Equal([1], Marked(hub));
        Assert.True(hub.Shown(Panel + "List1"));

        hub.Script($"tap {Panel}Tier0\nwait 0.2");
        Assert.Equal([0], Marked(hub));
        Assert.True(hub.Shown(Panel + "List0"));

        hub.Script($"tap {Panel}Tier98\nwait 0.2");
        Assert.Equal([0], Marked(hub));
        Assert.True(hub.Shown(Panel + "Tier98/Lock"));
    }
}
