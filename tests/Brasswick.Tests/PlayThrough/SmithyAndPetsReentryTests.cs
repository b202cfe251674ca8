/*
 * Guards against views that stay subscribed to models which live longer than the hub. One test
 * crafts an item, leaves and re-enters the hub twice, then compares the number of watchers with
 * the first count and reads the new labels. A second craft then shows that the new views are the
 * ones connected to the model.
 */
using Brasswick.Engine;

namespace Brasswick.Tests.PlayThrough;

/// <summary>The smithy's and the pets' models outlive the hub; each new hub's views start clean and the old ones let go.</summary>
public sealed class SmithyAndPetsReentryTests
{
    /// <summary>
    /// Opens the smithy, picks the first entry and crafts it; the last wait gives the result time
    /// to appear, so callers can read the labels at once.
    /// </summary>
    static void Forge(PlayHub hub) =>
        hub.Script("tap Hub/Main/Menu/Smith\nwait 0.3\ntap Hub/Content/SmithPanel/Entry0\nwait 0.2\ntap Hub/Content/CraftPopup/Make\nwait 3");

    [Fact]
    public void A_hub_entered_again_shows_a_fresh_smithy_and_pets_and_no_dead_view_watches()
    {
        using var hub = new PlayHub(f =>
        {
            f.Save("gold", 1_000_000);
            f.Save("iron", 1_000);
            f.Save("1pet_level", 2);
        });
        var session = hub.App.Session;
        // Adds up the watchers of three bindables, two from the smithy and one from the pets. The
        // casts are there to reach WatcherCount.
        int Watchers() => ((Bindable<string>)session.Smith.KindText).WatcherCount
                          + ((Bindable<int>)session.Smith.buttons[0].Count).WatcherCount
                          + ((Bindable<(int, float)>)session.Pets.pets[1].Shown).WatcherCount;
        int once = Watchers();
        Forge(hub);
        Assert.NotEqual("", hub.Label("Hub/Content/OneResult/Kind"));

        // Two rounds make a leak add up: one forgotten watcher per visit would leave the sum two
        // too high.
        for (int i = 0; i < 2; i++)
        {
            hub.App.LoadScene(GameApp.HellScene);
            hub.Run(0.2f);
            hub.App.LoadScene(GameApp.HubScene);
            hub.Run(0.2f);
        }

        Assert.True(once > 0);
        Assert.Equal(once, Watchers());
        // The craft made before leaving must not show through in the new hub's result and craft
        // popups.
        Assert.Equal(("", "", "0"), (hub.Label("Hub/Content/OneResult/Kind"), hub.Label("Hub/Content/OneResult/RateBefore"), hub.Label("Hub/Content/CraftPopup/Price0")));
        Assert.Equal("1,000", hub.Label("Hub/Content/SmithPanel/Entry0/Price"));
        Assert.Equal("Lv.2", hub.Label("Hub/Content/PetPanel/Card1/Owned/Level"));
        Assert.True(hub.Find<Node>("Hub/Field/Pet1").IsShown);

        // The new screen's card is the one a craft lands on.
        Forge(hub);
        Assert.NotEqual("", hub.Label("Hub/Content/OneResult/Item/Card/Rank"));
        Assert.StartsWith(hub.Text[(int)Brasswick.Items.ItemKinds.NameText("weapon")!.Value] + " No.", hub.Label("Hub/Content/OneResult/Kind"));
    }
}
