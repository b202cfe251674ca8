/*
 * Opens a popup over a panel by script and compares the names of the backdrops that really draw,
 * before and after the popup closes. The top popup's blur must be alone at first, and the panel's
 * own must be alone afterwards.
 */
using Brasswick.Engine;
using Brasswick.UI;

namespace Brasswick.Tests.PlayThrough;

/// <summary>However popups stack, the screen behind the top one is blurred and dimmed by exactly one backdrop.</summary>
public sealed class BackdropTests
{
    /// <summary>
    /// A blur may be shown and yet Covered by a higher one, so both flags decide. Comparing the
    /// full list of names catches a missing backdrop as well as a doubled one.
    /// </summary>
    static string[] Drawing(PlayHub hub) => hub.Find<Node>("Hub/Content").Children
        .OfType<BlurTimer>().Where(b => b.IsShown && !b.Covered).Select(b => b.Name).ToArray();

    [Theory]
    [InlineData("tap Hub/Main/Menu/Smith\nwait 1\ntap Hub/Content/SmithPanel/Entry0\nwait 1", "MenuBackBlur", "CraftPopupBlur", "tap Hub/Content/CraftPopup/Close\nwait 1")]
    [InlineData("tap Hub/Main/Resources/Settings\nwait 1\ntap Hub/Content/Settings/Coupon\nwait 1", "SettingsBlur", "CouponBlur", "tap Hub/Content/Coupon/Close\nwait 1")]
    public void A_popup_over_a_panel_has_exactly_one_backdrop_and_the_panels_own_comes_back_when_it_closes(string open, string under, string top, string close)
    {
        using var hub = new PlayHub();
        hub.Script(open);
        Assert.Equal([top], Drawing(hub));

        hub.Script(close);
        Assert.Equal([under], Drawing(hub));
    }
}
