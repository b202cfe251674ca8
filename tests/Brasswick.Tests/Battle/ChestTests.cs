/*
 * Checks that a chest counts taps, pays on the tenth and hides itself. The hub fixture supplies
 * the player's data, and a recording feedback keeps the coins thrown.
 */
using Brasswick.Battle;
using Brasswick.Tests.Hub;

namespace Brasswick.Tests.Battle;

public sealed class ChestTests : IDisposable
{
    readonly HubFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void Ten_taps_open_the_chest_and_pay_by_the_knights_level()
    {
        var coins = new RecordedFeedback();
        var chest = f.Scene.Add(new Chest(f.App, "Chest", System.Numerics.Vector2.Zero, coins));
        f.App.Player.level = 15;
        chest.SetChest();
        int gold = f.Data.gold, ruby = f.Data.ruby, iron = f.Data.iron;
        for (int i = 0; i < 9; i++) chest.Tap();
        Assert.True(chest.IsShown);
        Assert.Equal(gold, f.Data.gold);
        Assert.Empty(coins.Coins);

        chest.Tap();
        Assert.False(chest.IsShown);
        // At level 15 the gold is 15 * 1,000.
        Assert.Equal(gold + 15_000, f.Data.gold);
        // The second prize is drawn by chance, so the test reads the draw from r: 8 rubies for 0,
        // otherwise 15 iron, with the other balance unchanged.
        Assert.True(chest.r == 0 ? (f.Data.ruby, f.Data.iron) == (ruby + 8, iron) : (f.Data.ruby, f.Data.iron) == (ruby, iron + 15));
        Assert.Equal(1, f.Data.C_ChestFive);
        // Ten gold coins burst, then three of the second prize.
        Assert.Equal([.. Enumerable.Repeat(0, 10), .. Enumerable.Repeat(chest.r == 0 ? 2 : 1, 3)], coins.Coins);
    }
}
