/*
 * Describes the looks a knight can be drawn in, as plain data with no drawing code. The three
 * enums name the choices of shape, SkinLook joins one of each with a palette and a few switches,
 * and KnightSkins holds the finished table. PuppetBaker takes the number in a
 * "knight/{skin}/{part}" name as an index into that table and hands the entry to a KnightPainter,
 * which draws the part. The table is built once, when KnightSkins is first used.
 */
using SkiaSharp;

namespace Brasswick.Desktop.Rendering;

/// <summary>
/// Each value is used by exactly one skin in KnightSkins.All, so the headgear alone tells two skins
/// apart even where they share a body style.
/// </summary>
public enum HeadStyle { Squire, KnightHelm, Paladin, Kabuto, Ninja, Viking, Wizard, DarkHelm, Crown, Hood, GreatHelm, Wild, Frost, Demon }

/// <summary>
/// Skins may share a cut: Plate serves six of them and Cloth two, with palette, emblem and switches
/// making the difference.
/// </summary>
public enum BodyStyle { Cloth, Plate, Lamellar, Wrap, Fur, Bare, Robe, Royal }

/// <summary>
/// None comes first, so it is also the enum's zero value, and SkinLook falls back to it when a skin
/// names no emblem.
/// </summary>
public enum Emblem { None, Sun, Star, Skull, Crown, Cross, Snowflake, Flame, Lion }

/// <summary>
/// How one skin looks: its headgear, the cut of its clothes and armour, and its palette. Skin is the face
/// and bare arms; Metal the plates; Cloth the main fabric; Under the trousers and under-layer; Trim the edges
/// and fittings; Accent the glowing or bright touches (plumes, gems, sashes); Boot the leather.
/// </summary>
public sealed record SkinLook(
    string Name,
    HeadStyle Head,
    BodyStyle Body,
    SKColor Skin,
    SKColor Hair,
    SKColor Metal,
    SKColor Cloth,
    SKColor Under,
    SKColor Trim,
    SKColor Accent,
    SKColor Boot,
    Emblem Emblem = Emblem.None,
    bool Spikes = false,
    bool Glow = false,
    bool Tabard = false);

/// <summary>The skins by id, each with its own silhouette and palette.</summary>
public static class KnightSkins
{
    /// <summary>
    /// Keeps the table short; the result is fully opaque, so 0xf5c9a0 becomes red 245, green 201,
    /// blue 160.
    /// </summary>
    static SKColor C(uint rgb) => Kit.Rgb(rgb);

    /// <summary>
    /// Position is the skin's id: "knight/1/head" bakes the Knight's head, and an index at or past
    /// the length makes TryBake return false. Add new skins at the end, since inserting or
    /// reordering changes what existing names draw. The eight colours are positional and share one
    /// type, so a swapped pair still compiles; their order is Skin, Hair, Metal, Cloth, Under,
    /// Trim, Accent, Boot.
    /// </summary>
    public static readonly SkinLook[] All =
    [
        new("Squire", HeadStyle.Squire, BodyStyle.Cloth,
            C(0xf5c9a0), C(0x7a4a26), C(0x9aa3ad), C(0xc79a5e), C(0x6a5040), C(0x8a5a2e), C(0xd94c3d), C(0x5a3a22)),
        new("Knight", HeadStyle.KnightHelm, BodyStyle.Plate,
            C(0xf2c29b), C(0x3d2a1c), C(0xbcc6d2), C(0x2f5fb3), C(0x3a3f58), C(0xe0b34a), C(0xd8323c), C(0x4a3426),
            Emblem.Lion, Tabard: true),
        new("Paladin", HeadStyle.Paladin, BodyStyle.Plate,
            C(0xf7d2b0), C(0xf0cc60), C(0xf1f3f8), C(0xf5efe0), C(0xc9c3b4), C(0xf2b83a), C(0x4fb0ff), C(0x8a6a3a),
            Emblem.Sun, Glow: true),
        new("Samurai", HeadStyle.Kabuto, BodyStyle.Lamellar,
            C(0xf0c090), C(0x1d1a20), C(0xb52a30), C(0x2b2650), C(0x231f3a), C(0xe8c050), C(0xf3ead8), C(0x2a2230)),
        new("Ninja", HeadStyle.Ninja, BodyStyle.Wrap,
            C(0xe8b890), C(0x1d1a20), C(0x5a6070), C(0x2c3040), C(0x22252f), C(0x444a5e), C(0xe0383c), C(0x22252f)),
        new("Viking", HeadStyle.Viking, BodyStyle.Fur,
            C(0xf2c4a0), C(0xe07a2a), C(0xa9afb6), C(0x7c4f2f), C(0x4f5a6a), C(0x9c8466), C(0x3f78c0), C(0x5e3e24)),
        new("Wizard Knight", HeadStyle.Wizard, BodyStyle.Robe,
            C(0xf4cba4), C(0xeeeef6), C(0x9aa4ba), C(0x3c3ea8), C(0x2a2a70), C(0xf2c94c), C(0x7fe8ff), C(0x3a2a50),
            Emblem.Star, Glow: true),
        new("Dark Knight", HeadStyle.DarkHelm, BodyStyle.Plate,
            C(0xc8b0c0), C(0x201820), C(0x34303e), C(0x5a1e2e), C(0x221c26), C(0x6e6a7c), C(0xff3344), C(0x1e1a22),
            Emblem.Skull, Spikes: true, Glow: true),
        new("Golden King", HeadStyle.Crown, BodyStyle.Royal,
            C(0xf2c29b), C(0x8a5a2e), C(0xf4c24a), C(0xb3202e), C(0x5a1a2a), C(0xffe07a), C(0x46b0ff), C(0x6a1820),
            Emblem.Crown),
        new("Ranger", HeadStyle.Hood, BodyStyle.Cloth,
            C(0xedbd94), C(0xa8652e), C(0x8a9078), C(0x3f7a3a), C(0x5a4532), C(0x8b6b3e), C(0xe9d36a), C(0x4a3222)),
        new("Crusader", HeadStyle.GreatHelm, BodyStyle.Plate,
            C(0xf0c4a0), C(0x5a3a24), C(0xc9cfd8), C(0xf4f1e8), C(0x6a6a72), C(0xc8a040), C(0xcc2030), C(0x4a3426),
            Emblem.Cross, Tabard: true),
        new("Barbarian", HeadStyle.Wild, BodyStyle.Bare,
            C(0xe0a27a), C(0xc0342a), C(0x9a9aa0), C(0x6b4a2e), C(0x4a3a2e), C(0x8f7a5a), C(0x3a8fd8), C(0x4a3020)),
        new("Frost Knight", HeadStyle.Frost, BodyStyle.Plate,
            C(0xdceaf6), C(0xf2fbff), C(0xa6dcf6), C(0x2e5c9a), C(0x26406a), C(0xeafcff), C(0x6ff0ff), C(0x34507a),
            Emblem.Snowflake, Glow: true),
        new("Flame Knight", HeadStyle.Demon, BodyStyle.Plate,
            C(0xd8a080), C(0x2a1010), C(0x4a1c1e), C(0x2a1414), C(0x1e1010), C(0xff8a1a), C(0xffd23a), C(0x2a1412),
            Emblem.Flame, Spikes: true, Glow: true),
    ];
}
