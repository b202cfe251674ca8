/*
 * Tests the fusion panel, where five Ex items from the bag are merged into one God item. The
 * constructor builds a fresh inventory and panel for each test, Fill puts items straight into the
 * bag slots and reopens the panel, and the tests then tick slots and press MakeClick. Refusals are
 * read from the text of the error sign. The merge takes effect at once, but the result panel
 * appears after FusionTime.
 */
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Items.Views;
using Brasswick.Tests.Hub;

namespace Brasswick.Tests.Items;

public sealed class FusionTests : IDisposable
{
    readonly HubFixture f = new();
    readonly ItemSlotController inventory;
    readonly GodInvenController god;

    public FusionTests()
    {
        inventory = f.Scene.Add(new ItemSlotController(f.App));
        // Cached and set up before BuildFusion, which is handed the inventory with its slots
        // ready.
        f.App.Scene.Cache(inventory);
        inventory.StartSet();
        god = InventoryView.BuildFusion(f.App, inventory, f.Scene);
    }

    Label Count => (Label)f.Scene.Find("FusionPanel/Count")!;

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Puts count items in the bag, the first ex of them of rank Ex, after unlocking slots until
    /// they fit.
    /// </summary>
    void Fill(int count, int ex)
    {
        f.Data.RR(100_000);
        while (inventory.lockSlot is { isPurchased: false } && f.Data.invenEmptyCount < count) inventory.LockOpen();
        for (int i = 0; i < count; i++)
        {
            var s = inventory.invenSlots[i];
            (s.itemKind, s.rank, s.numb) = ("weapon", i < ex ? "Ex" : "C", i < ex ? 129 : 75);
            // The slots are written directly, so the count of empty ones has to be kept in step by
            // hand.
            f.Data.invenEmptyCount -= 1;
        }
        inventory.FindEmptySlot();
        god.Open();
    }

    [Fact]
    public void Without_Ex_items_the_panel_is_empty_and_fusion_is_refused()
    {
        Fill(3, 0);
        // An Ex item that is worn must not be offered for fusion; the panel lists the bag alone.
        inventory.equipSlots[0].rank = "Ex";
        inventory.equipSlots[0].numb = 129;
        god.Open();
        Assert.All(god.godSlots, g => Assert.False(g.Active));
        god.MakeClick();
        Assert.Equal(f.App.Language.strArray[216], f.Error.titleText.Text);
        Assert.Equal("0/5", Count.Text);
    }

    [Fact]
    public void A_sixth_tick_is_refused_and_unticking_counts_down()
    {
        Fill(6, 6);
        for (int i = 0; i < 6; i++) god.godSlots[i].Tap();
        Assert.Equal("5/5", Count.Text);
        // The refused tick must leave the slot itself unticked, not just the counter at five.
        Assert.False(god.godSlots[5].Ticked);
        Assert.Equal(f.App.Language.strArray[215], f.Error.titleText.Text);
        god.godSlots[2].Tap();
        Assert.Equal("4/5", Count.Text);
    }

    [Fact]
    public void Fusing_from_a_full_bag_leaves_21_items_and_takes_no_second_fusion()
    {
        Fill(25, 6);
        for (int i = 0; i < 5; i++) god.godSlots[i].Tap();
        int iron = f.Data.iron;
        god.MakeClick();

        // 25 − 5 used + 1 made = 21 items, which leaves 4 of the 25 slots empty.
        Assert.Equal(21, inventory.invenSlots.Count(s => !s.IsEmpty));
        Assert.Equal(4, f.Data.invenEmptyCount);
        // The new item goes into the first slot that the fusion emptied.
        Assert.Equal("God", inventory.invenSlots[0].rank);
        Assert.Equal(iron, f.Data.iron);
        // Within the three seconds the ticked list still names the emptied slots: a second press does nothing.
        god.MakeClick();
        Assert.Equal(21, inventory.invenSlots.Count(s => !s.IsEmpty));

        f.Run(GodInvenController.FusionTime + 0.05f);
        Assert.True(f.Scene.Find("FusionResult")!.Active);
        Assert.False(f.Scene.Find("FusionPanel")!.Active);
        // The ticks are forgotten once the result shows, so the next fusion starts from none.
        Assert.Empty(god.godList);
    }
}
