using Brasswick.Engine;

namespace Brasswick.UI;

/// <summary>
/// Which icon draws each monster and in what body colour. The field list follows the field order
/// (kind 0 Big Bee … 48 Dragon), the boss list the boss ladder; both mirror the icon catalogue,
/// which the game cannot read at run time.
/// </summary>
public static class MonsterIcons
{
    public const int FieldKinds = 49;
    public const int BossStages = 25;

    static readonly string[] fieldIcons =
    [
        "bee", "seagull", "sheep", "sad-crab", "porcupine", "turtle", "wolf-head", "tortoise", "lizardman", "gorilla",
        "caveman", "spartan", "robber", "swordman", "hooded-assassin", "visored-helm", "cultist", "tribal-mask",
        "black-knight-helm", "warlord-helmet", "fish-monster", "devil-mask", "swamp-bat", "ghost", "brute", "imp-laugh",
        "bear-head", "minotaur", "rat", "sasquatch", "shambling-zombie", "raise-zombie", "mummy-head", "ogre", "haunting",
        "skeleton", "clown", "overlord-helm", "vampire-cape", "vampire-dracula", "spectre", "floating-ghost",
        "resting-vampire", "egyptian-profile", "mandrill-head", "heavy-helm", "metal-golem-head", "anubis",
        "spiked-dragon-head",
    ];

    static readonly string[] bossIcons =
    [
        "boar", "scorpion", "masked-spider", "saber-toothed-cat-head", "werewolf", "troll", "evil-tree", "gargoyle",
        "cyclops", "rock-golem", "ice-golem", "dinosaur-rex", "medusa-head", "egyptian-sphinx", "giant-squid",
        "sea-serpent", "grim-reaper", "gooey-daemon", "daemon-skull", "diablo-skull", "wyvern", "hydra", "sea-dragon",
        "double-dragon", "dragon-head",
    ];

    // Picked to suit each creature and to keep neighbours on the field list apart.
    static readonly Colour[] fieldColours =
    [
        new(250, 200, 50), new(90, 160, 235), new(84, 80, 96), new(235, 95, 70), new(160, 115, 80),
        new(110, 190, 100), new(150, 155, 170), new(90, 140, 80), new(150, 200, 80), new(100, 88, 82),
        new(205, 150, 100), new(200, 84, 60), new(112, 112, 134), new(190, 170, 130), new(86, 74, 116),
        new(190, 200, 215), new(110, 62, 130), new(212, 122, 52), new(74, 78, 100), new(222, 176, 70),
        new(70, 172, 160), new(212, 52, 52), new(124, 82, 144), new(222, 230, 245), new(172, 110, 90),
        new(232, 72, 60), new(142, 96, 60), new(166, 100, 70), new(152, 142, 132), new(236, 240, 250),
        new(132, 172, 112), new(104, 146, 98), new(222, 206, 160), new(140, 162, 90), new(162, 140, 222),
        new(236, 230, 214), new(240, 112, 172), new(124, 62, 74), new(152, 40, 62), new(204, 192, 204),
        new(132, 202, 232), new(172, 230, 210), new(112, 30, 52), new(232, 190, 80), new(202, 92, 122),
        new(172, 182, 202), new(150, 160, 172), new(76, 70, 96), new(204, 62, 40),
    ];

    static readonly Colour[] bossColours =
    [
        new(150, 100, 70), new(220, 140, 50), new(90, 80, 110), new(230, 170, 80), new(120, 110, 120),
        new(110, 150, 90), new(110, 80, 50), new(130, 140, 150), new(180, 140, 110), new(150, 130, 110),
        new(150, 210, 240), new(100, 160, 80), new(90, 170, 110), new(220, 190, 110), new(200, 90, 140),
        new(60, 140, 170), new(70, 60, 80), new(150, 200, 60), new(200, 60, 60), new(230, 90, 40),
        new(110, 160, 110), new(80, 140, 120), new(60, 120, 200), new(180, 60, 160), new(220, 60, 40),
    ];

    /// <summary>Icon names of the field monsters, by kind.</summary>
    public static IReadOnlyList<string> Field => fieldIcons;
    /// <summary>Icon names of the ladder bosses, by stage.</summary>
    public static IReadOnlyList<string> Boss => bossIcons;

    public static Colour FieldColour(int kind) => fieldColours[Wrap(kind, fieldColours.Length)];
    public static Colour BossColour(int stage) => bossColours[Wrap(stage, bossColours.Length)];

    // The painted figures, named once: a name built per spawn would be garbage in the frame.
    static readonly string[] fieldCreatures = Creatures(fieldIcons, fieldColours), fieldFlashes = Flashes(fieldIcons);
    static readonly string[] bossCreatures = Creatures(bossIcons, bossColours), bossFlashes = Flashes(bossIcons);

    /// <summary>The painted figure of field monster kind k: its icon's silhouette shaded in its body colour; out-of-range kinds wrap round rather than fail.</summary>
    public static string FieldCreature(int kind) => fieldCreatures[Wrap(kind, fieldCreatures.Length)];
    public static string BossCreature(int stage) => bossCreatures[Wrap(stage, bossCreatures.Length)];
    /// <summary>The white silhouette laid over a figure when it is hit.</summary>
    public static string FieldFlash(int kind) => fieldFlashes[Wrap(kind, fieldFlashes.Length)];
    public static string BossFlash(int stage) => bossFlashes[Wrap(stage, bossFlashes.Length)];

    /// <summary>The sprite name of a painted creature: "creature/{icon}/{rrggbb}".</summary>
    public static string Creature(string icon, Colour body) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"creature/{icon}/{body.R:x2}{body.G:x2}{body.B:x2}");

    public static string CreatureFlash(string icon) => "creature/" + icon + "/flash";

    static string[] Creatures(string[] icons, Colour[] colours) => icons.Select((icon, i) => Creature(icon, colours[i])).ToArray();
    static string[] Flashes(string[] icons) => icons.Select(CreatureFlash).ToArray();

    /// <summary>The tier-local kind of a field index: 0–48, 49–97 and 98–146 all map to 0–48.</summary>
    public static int KindOfField(int fieldIndex) => Wrap(fieldIndex, FieldKinds);

    static int Wrap(int i, int n) => ((i % n) + n) % n;
}
