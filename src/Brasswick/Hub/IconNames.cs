/*
 * Holds fixed lists of icon names, one array for each picture role, where a name's position is its
 * id. Callers read an array directly or, for the nine kinds in ItemKinds, get it through ForKind
 * by its lowercase key. ForKind hands out the shared array itself and not a copy, so writing to an
 * element would change the icon for every reader. Inserting, removing or reordering a name shifts
 * the ids after it.
 */
namespace Brasswick.Hub;

/// <summary>
/// The game-icons names behind each picture role, in id order. The game cannot read the icon catalogue
/// file, so it keeps this copy; a test checks the two stay the same.
/// </summary>
public static class IconNames
{
    /// <summary>
    /// Twelve names, indexes 0 to 11. The lists differ in length, so an index that fits here can be
    /// out of range in another kind; check against the Length of the array in use.
    /// </summary>
    public static readonly string[] Weapon =
    [
        "broadsword", "piercing-sword", "relic-blade", "shard-sword", "rune-sword", "katana", "battle-axe",
        "sharp-axe", "flanged-mace", "spiked-mace", "warhammer", "stone-spear",
    ];

    /// <summary>
    /// Ten names; index 10 is already past the end, though it is valid for weapons and helmets.
    /// </summary>
    public static readonly string[] Shield =
    [
        "shield", "round-shield", "bordered-shield", "cross-shield", "dragon-shield", "edged-shield",
        "griffin-shield", "roman-shield", "templar-shield", "viking-shield",
    ];

    /// <summary>
    /// Eleven names, so the last valid index is 10.
    /// </summary>
    public static readonly string[] Helmet =
    [
        "crested-helmet", "horned-helm", "brutal-helm", "barbute", "spartan-helmet", "samurai-helmet",
        "viking-helmet", "dwarf-helmet", "elf-helmet", "centurion-helmet", "light-helm",
    ];

    /// <summary>
    /// The matching key in ItemKinds and ForKind is spelled "amor" as well; asking for "armor"
    /// falls through to the empty list.
    /// </summary>
    public static readonly string[] Amor =
    [
        "breastplate", "chest-armor", "leather-armor", "armor-vest", "scale-mail", "lamellar", "chain-mail",
        "mail-shirt", "leather-vest", "ninja-armor",
    ];

    /// <summary>
    /// The shortest of the lists ForKind can return: six names, indexes 0 to 5.
    /// </summary>
    public static readonly string[] Cape =
    [
        "cape", "cloak", "robe", "wing-cloak", "poncho", "cape-armor",
    ];

    /// <summary>
    /// Reached with the key "acc"; the match is exact, so "Acc" would give the empty list.
    /// </summary>
    public static readonly string[] Acc =
    [
        "ring", "diamond-ring", "power-ring", "skull-ring", "gem-pendant", "necklace", "emerald-necklace",
        "primitive-necklace", "tribal-pendant", "gem-necklace",
    ];

    /// <summary>
    /// Ten names, returned for the key "helper".
    /// </summary>
    public static readonly string[] Helper =
    [
        "crystal-ball", "unstable-orb", "dragon-orb", "triorb", "double-ringed-orb", "concentration-orb", "fairy",
        "evil-book", "book-cover", "lantern-flame",
    ];

    /// <summary>
    /// Ten names, returned for the key "back".
    /// </summary>
    public static readonly string[] Back =
    [
        "angel-wings", "bat-wing", "evil-wings", "fairy-wings", "feathered-wing", "fluffy-wing", "spiky-wing",
        "curly-wing", "liberty-wing", "heart-wings",
    ];

    /// <summary>
    /// Ten names, returned for "stone", the last entry of ItemKinds.
    /// </summary>
    public static readonly string[] Stone =
    [
        "emerald", "gems", "crystal-cluster", "crystal-growth", "floating-crystal", "crystal-shine", "fire-gem",
        "rune-stone", "crystalize", "crystal-bars",
    ];

    /// <summary>
    /// Thirty names, indexes 0 to 29. Skills are not an item kind, so ForKind("skill") returns an
    /// empty list and readers have to use this field.
    /// </summary>
    public static readonly string[] Skill =
    [
        "cloak-dagger", "magic-shield", "flame-claws", "bloody-sword", "healing", "ice-bolt", "wildfires",
        "falling-boulder", "hammer-drop", "lightning-storm", "sprint", "droplet-splash", "triple-scratches", "ankh",
        "aura", "heart-drop", "eye-target", "punch-blast", "vortex", "tornado", "biceps", "sword-smithing",
        "armor-upgrade", "heart-inside", "deadly-strike", "running-ninja", "wingfoot", "swords-power",
        "shaking-hands", "meditation",
    ];

    /// <summary>
    /// Five names, also outside ForKind.
    /// </summary>
    public static readonly string[] Pet =
    [
        "dragon-spiral", "hound", "wolf-howl", "fox", "owl",
    ];

    /// <summary>
    /// Has 49 names, the same count as the fields of one tier in the field list, where the monster
    /// is picked by id % 49: fields 0, 49 and 98 share index 0. Changing the length here would
    /// break that match.
    /// </summary>
    public static readonly string[] Monster =
    [
        "bee", "seagull", "sheep", "sad-crab", "porcupine", "turtle", "wolf-head", "tortoise", "lizardman", "gorilla",
        "caveman", "spartan", "robber", "swordman", "hooded-assassin", "visored-helm", "cultist", "tribal-mask",
        "black-knight-helm", "warlord-helmet", "fish-monster", "devil-mask", "swamp-bat", "ghost", "brute",
        "imp-laugh", "bear-head", "minotaur", "rat", "sasquatch", "shambling-zombie", "raise-zombie", "mummy-head",
        "ogre", "haunting", "skeleton", "clown", "overlord-helm", "vampire-cape", "vampire-dracula", "spectre",
        "floating-ghost", "resting-vampire", "egyptian-profile", "mandrill-head", "heavy-helm", "metal-golem-head",
        "anubis", "spiked-dragon-head",
    ];

    /// <summary>
    /// Has 25 names, numbered on their own from 0 and not continuing the monsters' indexes; ForKind
    /// does not return them.
    /// </summary>
    public static readonly string[] Boss =
    [
        "boar", "scorpion", "masked-spider", "saber-toothed-cat-head", "werewolf", "troll", "evil-tree", "gargoyle",
        "cyclops", "rock-golem", "ice-golem", "dinosaur-rex", "medusa-head", "egyptian-sphinx", "giant-squid",
        "sea-serpent", "grim-reaper", "gooey-daemon", "daemon-skull", "diablo-skull", "wyvern", "hydra", "sea-dragon",
        "double-dragon", "dragon-head",
    ];

    /// <summary>The item kinds in equipment-slot order.</summary>
    public static readonly string[] ItemKinds = ["weapon", "shield", "helmet", "amor", "cape", "acc", "helper", "back", "stone"];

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
