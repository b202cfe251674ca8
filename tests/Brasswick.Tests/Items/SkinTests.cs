/*
 * Exercises the skin page built by SkinView on a hub scene, from tapping a skin to the bonuses and
 * the worn mark that follow. A tap selects a skin that is not owned, and BuySkin then tries to buy
 * it; a tap on an owned skin wears it. Ownership changes at once, but the attack bonus lands about
 * a second later, so those tests advance the fixture's clock.
 */
using Brasswick.Engine.UI;
using Brasswick.Items.Views;
using Brasswick.Tests.Hub;

namespace Brasswick.Tests.Items;

public sealed class SkinTests : IDisposable
{
    readonly HubFixture f = new();
    readonly SkinController skins;

    public SkinTests()
    {
        var page = f.Scene.Add(new Brasswick.Engine.Node("Skins"));
        skins = SkinView.Build(f.App, f.App.Session.Skins, page, f.Scene, f.Scene, new System.Numerics.Vector2(1000, 1200));
        skins.StartSet();
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The tap must come first, because BuySkin takes no argument and works on the skin chosen
    /// last.
    /// </summary>
    void Buy(int id)
    {
        skins.skins[id].Tap();
        skins.BuySkin();
    }

    [Fact]
    public void A_fresh_game_owns_the_first_skin_and_has_no_bonus()
    {
        Assert.True(skins.skins[0].isPurchased);
        Assert.All(skins.skins.Skip(1), s => Assert.False(s.isPurchased));
        // The slider ends at 12, where the last bonus starts, although the page holds 14 skins;
        // the first skin already counts as 1.
        Assert.Equal((12f, 1f), (skins.slider!.MaxValue, skins.slider.Value));
        Assert.Equal((0, 0f), (f.App.Player.skinAt, f.App.Player.skinAtRate));
    }

    [Fact]
    public void The_third_skin_adds_500_attack_a_second_after_its_purchase()
    {
        f.Data.GG(1_000_000);
        f.Data.II(1_000);
        Buy(1);
        // Lets the delayed update of the second skin finish, so that it cannot be confused with
        // the one timed below.
        f.Run(1.1f);
        Assert.Equal((2, 0), (f.Data.buySkinCount, f.App.Player.skinAt));
        int at = f.App.Player.totalAt;

        Buy(2);
        Assert.Equal(3, f.Data.buySkinCount);
        // Half a second is too early for the bonus; the further 0.6 brings the total to 1.1
        // seconds, just past the delay.
        f.Run(0.5f);
        Assert.Equal(0, f.App.Player.skinAt);
        f.Run(0.6f);
        Assert.Equal(500, f.App.Player.skinAt);
        Assert.True(f.App.Player.totalAt >= at + 500);
        Assert.True(f.Data.Store.Load("2SkinBuy", false));
        // Buying does not dress the knight.
        Assert.Equal(0, f.App.Player.skinId);
    }

    [Fact]
    public void Owning_twelve_or_more_keeps_the_top_bonuses()
    {
        // Writing the count alone changes no bonus; SetSlider applies it, here without any wait.
        f.Data.buySkinCount = 14;
        skins.SetSlider();
        Assert.Equal((1500, 1.3f), (f.App.Player.skinAt, f.App.Player.skinAtRate));
    }

    [Fact]
    public void Short_money_is_refused_and_the_worn_skin_taps_to_nothing()
    {
        Buy(3);
        Assert.False(skins.skins[3].isPurchased);
        Assert.Equal(f.App.Language.strArray[21], f.Error.titleText.Text);

        // The value is compared before and after, with -5 standing for a missing key, so the test
        // holds whether or not a choice was saved yet.
        int cs = f.Data.Store.Load("CS", -5);
        skins.skins[0].Tap();
        Assert.Equal(cs, f.Data.Store.Load("CS", -5));

        f.Data.GG(100_000);
        Buy(1);
        // The skin is owned by now, so this second tap wears it and saves the choice.
        skins.skins[1].Tap();
        Assert.Equal(1, f.App.Player.skinId);
        Assert.Equal(1, f.Data.Store.Load("CS", -5));
    }

    [Fact]
    public void The_worn_mark_follows_the_look_whoever_changes_it()
    {
        bool[] Marks() => skins.skins.Select(s => s.wornObj.Active).ToArray();
        Assert.Equal([true, .. new bool[13]], Marks());

        f.Data.GG(100_000);
        Buy(1);
        // Buying leaves the mark on the first skin; only the tap that follows moves it.
        Assert.Equal([true, .. new bool[13]], Marks());
        skins.skins[1].Tap();
        Assert.Equal([false, true, .. new bool[12]], Marks());

        // A save loaded over this one sets the skin on the player without a tap on the page.
        f.App.Session.Player.skinId = 0;
        Assert.Equal([true, .. new bool[13]], Marks());
    }
}
