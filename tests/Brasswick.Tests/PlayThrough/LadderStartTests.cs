namespace Brasswick.Tests.PlayThrough;

/// <summary>The start of a ladder stage as the player enters it from the battle list.</summary>
public sealed class LadderStartTests
{
    [Fact]
    public void A_ladder_stage_starts_without_an_empty_error_sign()
    {
        using var hub = new PlayHub();
        hub.Script("tap Hub/Main/Menu/Battle\nwait 0.3\ntap Hub/Content/BattlePanel/List/Content/Stage0/Face\nwait 1.7");
        for (int frame = 0; frame < 150; frame++)
        {
            hub.Run(1f / 60f);
            if (hub.World.Find("Battle/Overlay/ErrorSign") is { } sign)
                Assert.False(sign.IsShown, $"an empty error sign at frame {frame} of the stage");
        }
        Assert.NotNull(hub.World.Find("Battle/Overlay/ErrorSign"));
        Assert.Equal(2, hub.World.Scenes.Current);
    }
}
