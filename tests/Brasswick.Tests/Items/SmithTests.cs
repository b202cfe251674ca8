/*
 * Runs the smithy with its controller, a real bag and result windows on a hub scene. The
 * constructor registers the bag with the scene before building the controller, because the forge
 * looks the bag up there, and then wires the make button to SmithMake. A craft from the popup pays
 * and fills its slot at once, while its result window waits for the forge time. Tests therefore
 * check the data first and the windows after running the clock.
 */
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.Items;
using Brasswick.Items.Views;
using Brasswick.State;
using Brasswick.Tests.Hub;

namespace Brasswick.Tests.Items;

public sealed class SmithTests : IDisposable
{
    readonly HubFixture f = new();
    readonly ItemSlotController inventory;
    readonly SmithController smith;

    public SmithTests()
    {
        inventory = f.Scene.Add(new ItemSlotController(f.App));
        // Adding the bag to the scene tree is not the registration; without this call the forge
        // would find no bag.
        f.App.Scene.Cache(inventory);
        inventory.StartSet();
        oneWindow = f.Scene.Add(new Node("One") { Active = false });
        tenWindow = f.Scene.Add(new Node("Ten") { Active = false });
        craftPop = f.Scene.Add(new Node("Craft") { Active = false });
        makeButton = f.Scene.Add(new Button("Make"));
        var hammer = f.Scene.Add(new Node("Hammer")).SetAnimator(new Brasswick.Engine.Animation.AnimatorController().AddParameter("Make_t", Brasswick.Engine.Animation.ParameterKind.Trigger));
        var screen = new SmithScreen(craftPop, oneWindow, tenWindow, makeButton, f.Scene.Add(new Node("MakeEffect")), f.Scene.Add(new Node("MoreEffect")), hammer);
        smith = f.Scene.Add(new SmithController(f.App, f.App.Session.Smith, screen));
        smith.StartSet();
        // The test makes this link itself, so a tap on the button goes the same way as a direct
        // call to SmithMake.
        makeButton.Clicked += smith.SmithMake;
    }

    readonly Node oneWindow, tenWindow, craftPop;
    readonly Button makeButton;

    public void Dispose() => f.Dispose();

    DataController D => f.Data;

    /// <summary>
    /// Adds large sums rather than setting exact ones, so tests take a snapshot of a balance and
    /// compare against that.
    /// </summary>
    void Rich()
    {
        D.GG(100_000_000);
        D.II(1_000_000);
        D.RR(100_000);
    }

    /// <summary>
    /// Free is a minimum: nothing is bought when enough slots are open. The loop ends only because
    /// each LockOpen raises the free count, and that needs the rubies added first.
    /// </summary>
    void OpenSlots(int free)
    {
        // Buying slots the way the player does, until enough are free.
        D.RR(100_000);
        while (D.invenEmptyCount < free) inventory.LockOpen();
        inventory.FindEmptySlot();
    }

    /// <summary>
    /// Gold is a base times the counter: 500 for entries 0 and 5, 3,000 for 6 and 8. Iron is the
    /// counter, plus 10 for the dearer two, which also cost 10 rubies. Ten crafts add up ten steps:
    /// entry 8 from 3 uses 3 to 12, a sum of 75, so 225,000 gold and 100 + 75 = 175 iron.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 500, 1, 0, 27_500, 55, 0)]
    [InlineData(5, 4, 2_000, 4, 0, 42_500, 85, 0)]
    [InlineData(6, 1, 3_000, 11, 10, 165_000, 155, 100)]
    [InlineData(8, 3, 9_000, 13, 10, 225_000, 175, 100)]
    public void Prices_grow_with_the_counter(int id, int c, int gold, int iron, int ruby, int tenGold, int tenIron, int tenRuby)
    {
        Assert.Equal((gold, iron, ruby), SmithController.Price(id, c));
        Assert.Equal((tenGold, tenIron, tenRuby), SmithController.TenPrice(id, c));
    }

    [Fact]
    public void A_craft_pays_counts_and_shows_its_result_when_the_forge_is_done()
    {
        Rich();
        int gold = D.gold;
        smith.ClickButton(smith.buttons[0]);
        Assert.True(craftPop.Active);
        smith.SmithMake();

        Assert.Equal(gold - 500, D.gold);
        // Counter, total and free slots have all moved before any time passes; only the windows
        // wait for the hammer.
        Assert.Equal((2, 1, 4), (smith.buttons[0].count, D.smithTotalCount, D.invenEmptyCount));
        Assert.Equal(2, D.Store.Load("SMB0", 0));
        Assert.False(inventory.invenSlots[0].IsEmpty);
        Assert.False(makeButton.Interactable);
        // A second press while the hammer falls is refused by the disabled button.
        makeButton.Tap();
        Assert.Equal(1, D.smithTotalCount);

        // The small margin carries the clock past the end of the forge time, when the button is
        // released and the windows change over.
        f.Run(SmithController.ForgeTime + 0.05f);
        Assert.True(makeButton.Interactable);
        Assert.False(craftPop.Active);
        Assert.True(oneWindow.Active);
    }

    [Fact]
    public void Ten_more_needs_ten_free_slots_and_moves_the_counter_by_ten()
    {
        Rich();
        OpenSlots(9);
        smith.smithButton = smith.buttons[2];
        smith.buttons[2].count = 5;
        // Read after the first slots are opened; opening more of them later costs no gold, so the
        // same snapshot serves both checks.
        int gold = D.gold;
        smith.TenMore();
        Assert.Equal(gold, D.gold);
        // Text 53 is the refusal for a full bag, while short money shows text 21.
        Assert.Equal(f.App.Language.strArray[53], f.Error.titleText.Text);

        OpenSlots(10);
        smith.TenMore();
        Assert.Equal(15, smith.buttons[2].count);
        Assert.Equal(10, D.smithTotalCount);
        Assert.Equal(gold - SmithController.TenPrice(2, 5).Gold, D.gold);
        Assert.Equal(10, inventory.invenSlots.Count(s => !s.IsEmpty));
        Assert.True(tenWindow.Active);
    }

    [Fact]
    public void Short_money_refuses_without_paying_or_counting()
    {
        // Rich is not called, so the starting purse has to face entry 6, whose first craft costs
        // 3,000 gold, 11 iron and 10 rubies.
        smith.ClickButton(smith.buttons[6]);
        smith.SmithMake();
        Assert.Equal((1, 0, 5), (smith.buttons[6].count, D.smithTotalCount, D.invenEmptyCount));
        Assert.Equal(f.App.Language.strArray[21], f.Error.titleText.Text);
    }

    [Fact]
    public void An_auto_deleted_craft_still_counts_pays_and_shifts_the_odds()
    {
        Rich();
        D.S_AutoDelete = true;
        // An Ex item is worn in the first slot so that the new weapon is deleted instead of kept.
        var worn = inventory.equipSlots[0];
        worn.rank = "Ex";
        worn.numb = 129;
        // ToArray is needed here: a lazy query would read the odds only after the craft and then
        // find no difference.
        var before = Enumerable.Range(0, 10).Select(D.GradeRate).ToArray();
        int gold = D.gold, iron = D.iron;
        smith.smithButton = smith.buttons[0];
        smith.OneMore();

        Assert.True(inventory.invenSlots[0].IsEmpty);
        Assert.Equal(5, D.invenEmptyCount);
        Assert.Equal(gold - 500, D.gold);
        // One iron paid, at least one back from the anvil.
        Assert.True(D.iron >= iron);
        Assert.Equal(1, D.smithTotalCount);
        // Which grade is rolled is random, so the test asks only that some rate has moved and that
        // the ten still add up to 100.
        Assert.Contains(Enumerable.Range(0, 10), g => D.GradeRate(g) != before[g]);
        float sum = 0;
        for (int g = 0; g < 10; g++) sum += D.GradeRate(g);
        Assert.Equal(100f, sum, 3);
    }

    [Fact]
    public void The_odds_table_lists_every_grade_best_first()
    {
        smith.UpdateRate();
        Assert.Equal("Ex\t:\t0.001%\t\tSSS\t:\t0.019%\nSS\t:\t0.100%\t\t\tS\t:\t0.500%\nA\t:\t1.380%\t\t\tB\t:\t8.000%\nC\t:\t15.000%\t\t\t\tD\t:\t30.000%\nE\t:\t35.000%\t\t\t\tF\t:\t10.000%", smith.Model.RateText.Value);
    }

    [Fact]
    public void The_forge_refuses_outside_a_scene_with_a_bag_and_a_craft_asked_there_names_the_bag()
    {
        // This second hub never gets a bag. The forge answers the question about a free slot with
        // false, but an actual craft throws and names the type it could not find.
        using var bare = new HubFixture();
        var forge = new InventoryForge(bare.App);
        Assert.False(forge.HasFreeSlot);
        var e = Assert.Throws<MissingDependencyException>(() => forge.Forge(ItemKind.Weapon, 0, autoDelete: false));
        Assert.Equal(typeof(ItemSlotController), e.Type);

        // With the bag registered, the same forge sees its free slot and writes into it.
        Assert.True(new InventoryForge(f.App).HasFreeSlot);
        // The forge writes the item but leaves the free count to its caller, so the test takes the
        // slot off the count itself.
        D.invenEmptyCount -= 1;
        var made = new InventoryForge(f.App).Forge(ItemKind.Weapon, 0, autoDelete: false);
        Assert.Contains(inventory.invenSlots, s => !s.IsEmpty && s.rank == made.Rank && s.numb == made.Numb);
    }
}
