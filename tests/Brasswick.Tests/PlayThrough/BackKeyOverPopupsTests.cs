/*
 * Drives a whole hub by script: each test brings up a popup or the tour, presses back, waits for
 * the closing to finish and reads which nodes are still shown. One press may take away only one
 * layer, and the exit question may come only once no layer is left. During the first visit tour
 * the press must change nothing.
 */
using Brasswick.Hub;

namespace Brasswick.Tests.PlayThrough;

/// <summary>The back key over popups: the top-most popup goes first, then the panel under it, then the exit question.</summary>
public sealed class BackKeyOverPopupsTests
{
    /// <summary>
    /// Reads the static controller anew each time, so a hub must be running before this is used.
    /// </summary>
    static bool Asking => InputController.inst!.exitPopUp.IsShown;

    [Fact]
    public void Escape_over_an_award_item_closes_the_item_and_its_blur_then_the_award_panel_then_asks_to_quit()
    {
        using var hub = new PlayHub(f =>
        {
            f.Save("levelAwardGet0", true);
            f.Save("playerPower", 100);
        });
        hub.Script("tap Hub/Field/AwardButton\nwait 0.3\ntap Hub/Content/AwardPanel/Tracks/Content/Award1/Get\nwait 0.3");
        // Without this check, a popup that never opened would let the "not shown" checks below
        // pass.
        Assert.True(hub.Shown("Hub/Content/AwardItem"), "no item popup");

        // The item and its blur count as one layer and go together; the award panel needs a press
        // of its own, and the question a third.
        hub.Script("key back\nwait 0.5");
        Assert.False(hub.Shown("Hub/Content/AwardItem"));
        Assert.False(hub.Shown("Hub/Content/AwardItemBlur"));
        Assert.True(hub.Shown("Hub/Content/AwardPanel"));
        Assert.False(Asking);

        hub.Script("key back\nwait 0.5");
        Assert.False(hub.Shown("Hub/Content/AwardPanel"));
        Assert.False(Asking);
        hub.Script("key back\nwait 0.3");
        Assert.True(Asking);
    }

    [Fact]
    public void Escape_over_the_slot_lock_popup_closes_only_the_popup()
    {
        using var hub = new PlayHub(f => f.Save("ruby", 500));
        hub.Script("tap Hub/Main/Menu/Character\nwait 0.3\ntap Hub/Content/CharacterPanel/EquipTab\nwait 0.2\n" +
                   "tap Hub/Content/CharacterPanel/Equipment/Inven12\nwait 0.2");
        Assert.True(hub.Shown("Hub/Content/LockPopup"));

        hub.Script("key back\nwait 0.5");
        Assert.False(hub.Shown("Hub/Content/LockPopup"));
        // The panel and its open tab must both outlive the press, which shows that it did not pass
        // through the popup to what lies below.
        Assert.True(hub.Shown("Hub/Content/CharacterPanel"));
        Assert.True(hub.Shown("Hub/Content/CharacterPanel/Equipment"));
    }

    [Fact]
    public void Escape_over_the_pet_result_closes_it_without_asking_to_quit()
    {
        using var hub = new PlayHub(f =>
        {
            f.Save("ruby", 400);
            f.Save("iron", 600);
        });
        // The longer wait leaves time for the summon to bring up its result.
        hub.Script("tap Hub/Main/Menu/Pet\nwait 0.3\ntap Hub/Content/PetPanel/Summon\nwait 1.2");
        Assert.True(hub.Shown("Hub/Content/PetResult"));

        hub.Script("key back\nwait 0.5");
        Assert.False(hub.Shown("Hub/Content/PetResult"));
        Assert.False(Asking);
    }

    [Fact]
    public void Escape_during_the_first_visit_tour_opens_no_exit_question_under_it()
    {
        using var hub = new PlayHub(tutorialSeen: false);
        Assert.True(hub.Shown("Hub/Overlay/Tutorial"));

        hub.Script("key back\nwait 0.3");
        Assert.False(Asking);
        Assert.True(hub.Shown("Hub/Overlay/Tutorial"));

        // Once the tour is tapped through, the back key asks as usual.
        for (int i = 0; i < 12 && hub.Shown("Hub/Overlay/Tutorial"); i++) hub.Script("tap Hub/Overlay/Tutorial/Next\nwait 0.1");
        // The loop above gives up after 12 taps, so a tour that never closes fails the check below
        // instead of hanging the test.
        hub.Script("key back\nwait 0.3");
        Assert.True(Asking);
    }
}
