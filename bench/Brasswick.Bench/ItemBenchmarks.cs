using BenchmarkDotNet.Attributes;
using Brasswick.Engine;
using Brasswick.Engine.Rendering;
using Brasswick.Items.Views;

namespace Brasswick.Bench;

/// <summary>The real hub with its smithy and inventory, a returning player with all 25 slots bought and money to spare.</summary>
public sealed class ItemBench : IDisposable
{
    readonly HubPlay play = new();

    public ItemBench()
    {
        Inventory = ItemSlotController.inst ?? throw new InvalidOperationException("The hub has no inventory.");
        Smith = SmithController.inst ?? throw new InvalidOperationException("The hub has no smithy.");
        App.Data.RR(1_000_000);
        while (Inventory.lockSlot is { isPurchased: false }) Inventory.LockOpen();
        Inventory.FindEmptySlot();
        App.Data.GG(1_900_000_000);
        App.Data.II(9_000_000);
        Smith.smithButton = Smith.buttons[0];
    }

    public World World => play.World;
    public GameApp App => play.App;
    public ItemSlotController Inventory { get; }
    public SmithController Smith { get; }

    public void Dispose() => play.Dispose();
}

/// <summary>
/// A ten-more forge: ten grade rolls, ten ids and abilities, ten slot saves and ten result popups. Each
/// operation starts from an empty inventory (emptied in the iteration set-up, not timed) and keeps the
/// smithy's counter low enough that the price never runs past the wallet.
/// </summary>
[MemoryDiagnoser]
public class TenMoreBenchmark
{
    ItemBench bench = null!;

    [GlobalSetup]
    public void Setup() => bench = new ItemBench();

    [GlobalCleanup]
    public void Cleanup() => bench.Dispose();

    [IterationSetup]
    public void Empty()
    {
        bench.Inventory.AllDelete();
        bench.Inventory.ClosePopups();
        bench.Smith.buttons[0].count = 1;
        if (bench.App.Data.gold < 1_000_000) bench.App.Data.GG(1_000_000_000);
        if (bench.App.Data.iron < 1_000) bench.App.Data.II(1_000_000);
    }

    [Benchmark]
    public int TenMore()
    {
        bench.Smith.TenMore();
        return bench.App.Data.invenEmptyCount;
    }
}

/// <summary>Redrawing the full inventory grid and the equipment slots, then building the frame's draw list.</summary>
[MemoryDiagnoser]
public class InventoryRedrawBenchmark
{
    ItemBench bench = null!;
    readonly DrawList list = new();

    [GlobalSetup]
    public void Setup()
    {
        bench = new ItemBench();
        // A full bag: ten more, twice, and a few more, then the panel open on its equipment page.
        for (int i = 0; i < 2; i++)
        {
            bench.Smith.buttons[0].count = 1;
            bench.Smith.TenMore();
        }
        var world = bench.World;
        (world.Find("Hub/Main/Menu/Character") as Engine.UI.Button)?.Tap();
        (world.Find("Hub/Content/CharacterPanel/EquipTab") as Engine.UI.Button)?.Tap();
        for (int i = 0; i < 60; i++) Redraw();
    }

    [GlobalCleanup]
    public void Cleanup() => bench.Dispose();

    [Benchmark]
    public int Redraw()
    {
        var c = bench.Inventory;
        foreach (var s in c.invenSlots) s.UpdateUI(bench.App.Images);
        foreach (var e in c.equipSlots) e.UpdateUI(bench.App.Images);
        bench.World.BuildDrawList(list);
        return list.Count;
    }
}
