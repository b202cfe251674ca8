/*
 * Holds the colours the screens share and maps a currency to its icon name and its tint. The two
 * switches are kept in step by hand: both name Gold and Iron and send everything else to the ruby
 * look, so a currency added without a case in each would pass for ruby.
 */
using Brasswick.Engine;

namespace Brasswick.UI;

/// <summary>The game's palette: warm brass on deep blue, readable on a phone-sized window.</summary>
public static class Theme
{
    public static readonly Colour Night = new(18, 22, 38);
    public static readonly Colour Dusk = new(46, 40, 78);
    public static readonly Colour PanelFill = new(28, 32, 52, 240);
    public static readonly Colour PanelEdge = new(190, 150, 80);
    public static readonly Colour Brass = new(232, 186, 92);
    public static readonly Colour Cream = new(250, 240, 220);
    public static readonly Colour Muted = new(170, 170, 190);
    public static readonly Colour ButtonFill = new(70, 58, 110);
    public static readonly Colour Gold = new(255, 208, 64);
    public static readonly Colour Iron = new(180, 196, 214);
    public static readonly Colour Ruby = new(238, 62, 92);
    public static readonly Colour HellRed = new(160, 30, 20);

    /// <summary>Each currency's icon, wherever a price or a payout shows it.</summary>
    public static string CurrencyIcon(State.Currency c) => c switch
    {
        State.Currency.Gold => "two-coins",
        State.Currency.Iron => "metal-bar",
        _ => "cut-diamond",
    };

    /// <summary>
    /// Meant to be paired with CurrencyIcon for the same value: Iron, for one, gives "metal-bar"
    /// there and the Iron colour here.
    /// </summary>
    public static Colour CurrencyTint(State.Currency c) => c switch
    {
        State.Currency.Gold => Gold,
        State.Currency.Iron => Iron,
        _ => Ruby,
    };
}
