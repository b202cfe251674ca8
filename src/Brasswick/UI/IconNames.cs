using Brasswick.Items;


namespace Brasswick.UI;

/// <summary>
/// The game-icons names behind the item, skill and pet pictures, in id order (the monsters' are in
/// <see cref="MonsterIcons"/>). The game cannot read the icon catalogue file, so it keeps this copy;
/// a test checks the two stay the same.
/// </summary>
public static class IconNames
{
    public static readonly string[] Weapon =
    [
        "broadsword", "piercing-sword", "relic-blade", "shard-sword", "rune-sword", "katana", "battle-axe",
        "sharp-axe", "flanged-mace", "spiked-mace", "warhammer", "stone-spear",
    ];

    public static readonly string[] Shield =
    [
        "shield", "round-shield", "bordered-shield", "cross-shield", "dragon-shield", "edged-shield",
        "griffin-shield", "roman-shield", "templar-shield", "viking-shield",
    ];

    public static readonly string[] Helmet =
    [
        "crested-helmet", "horned-helm", "brutal-helm", "barbute", "spartan-helmet", "samurai-helmet",
        "viking-helmet", "dwarf-helmet", "elf-helmet", "centurion-helmet", "light-helm",
    ];

    public static readonly string[] Amor =
    [
        "breastplate", "chest-armor", "leather-armor", "armor-vest", "scale-mail", "lamellar", "chain-mail",
        "mail-shirt", "leather-vest", "ninja-armor",
    ];

    public static readonly string[] Cape =
    [
        "cape", "cloak", "robe", "wing-cloak", "poncho", "cape-armor",
    ];

    public static readonly string[] Acc =
    [
        "ring", "diamond-ring", "power-ring", "skull-ring", "gem-pendant", "necklace", "emerald-necklace",
        "primitive-necklace", "tribal-pendant", "gem-necklace",
    ];

    public static readonly string[] Helper =
    [
        "crystal-ball", "unstable-orb", "dragon-orb", "triorb", "double-ringed-orb", "concentration-orb", "fairy",
        "evil-book", "book-cover", "lantern-flame",
    ];

    public static readonly string[] Back =
    [
        "angel-wings", "bat-wing", "evil-wings", "fairy-wings", "feathered-wing", "fluffy-wing", "spiky-wing",
        "curly-wing", "liberty-wing", "heart-wings",
    ];

    public static readonly string[] Stone =
    [
        "emerald", "gems", "crystal-cluster", "crystal-growth", "floating-crystal", "crystal-shine", "fire-gem",
        "rune-stone", "crystalize", "crystal-bars",
    ];

    public static readonly string[] Skill =
    [
        "cloak-dagger", "magic-shield", "flame-claws", "bloody-sword", "healing", "ice-bolt", "wildfires",
        "falling-boulder", "hammer-drop", "lightning-storm", "sprint", "droplet-splash", "triple-scratches", "ankh",
        "aura", "heart-drop", "eye-target", "punch-blast", "vortex", "tornado", "biceps", "sword-smithing",
        "armor-upgrade", "heart-inside", "deadly-strike", "running-ninja", "wingfoot", "swords-power",
        "shaking-hands", "meditation",
    ];

    public static readonly string[] Pet =
    [
        "dragon-spiral", "hound", "wolf-howl", "fox", "owl",
    ];

    /// <summary>The item kinds in equipment-slot order.</summary>
    public static IReadOnlyList<string> ItemKinds => Items.ItemKinds.All;

    /// <summary>The first shape of each kind, in equipment-slot order: what an empty slot or a smithy entry shows.</summary>
    public static readonly string[] KindIcons = Items.ItemKinds.All.Select(k => ForKind(k)[0]).ToArray();

    /// <summary>The icon shapes of an item kind, or an empty list for an unknown kind.</summary>
    public static string[] ForKind(string kind) => kind switch
    {
        "weapon" => Weapon,
        "shield" => Shield,
        "helmet" => Helmet,
        "amor" => Amor,
        "cape" => Cape,
        "acc" => Acc,
        "helper" => Helper,
        "back" => Back,
        "stone" => Stone,
        _ => [],
    };
}
