using Brasswick.Text;

namespace Brasswick.Items;

/// <summary>The nine item kinds, in equipment-slot order.</summary>
public enum ItemKind { Weapon, Shield, Helmet, Armor, Cape, Acc, Helper, Back, Stone }

/// <summary>The nine item kinds: the equipment slot each goes into, its name text, its catalogue and its id ranges by grade.</summary>
public static class ItemKinds
{
    /// <summary>The kinds' keys in the save, in equipment-slot order.</summary>
    public static readonly string[] All = ["weapon", "shield", "helmet", "amor", "cape", "acc", "helper", "back", "stone"];

    /// <summary>The key the save writes for a kind ("amor" for armour, as it always has).</summary>
    public static string Key(ItemKind kind) => All[(int)kind];

    /// <summary>The kind of a saved key; null for an empty record's "" or a key this game does not know.</summary>
    public static ItemKind? Parse(string key) => key switch
    {
        "weapon" => ItemKind.Weapon,
        "shield" => ItemKind.Shield,
        "helmet" => ItemKind.Helmet,
        "amor" => ItemKind.Armor,
        "cape" => ItemKind.Cape,
        "acc" => ItemKind.Acc,
        "helper" => ItemKind.Helper,
        "back" => ItemKind.Back,
        "stone" => ItemKind.Stone,
        _ => null,
    };

    /// <summary>The equipment slot of a saved key, or −1 for an unknown one.</summary>
    public static int Slot(string kind) => Parse(kind) is { } k ? (int)k : -1;

    /// <summary>The text of a kind's name.</summary>
    public static TextId NameText(ItemKind kind) => kind switch
    {
        ItemKind.Weapon => TextId.Weapon,
        ItemKind.Shield => TextId.Shield,
        ItemKind.Helmet => TextId.Helmet,
        ItemKind.Armor => TextId.Armor,
        ItemKind.Cape => TextId.Cape,
        ItemKind.Acc => TextId.Acc,
        ItemKind.Helper => TextId.UpgradeHelper,
        ItemKind.Back => TextId.UpgradeBack,
        _ => TextId.UpgradeHeartStone,
    };

    /// <summary>The text of a saved key's name, or null for an unknown key.</summary>
    public static TextId? NameText(string kind) => Parse(kind) is { } k ? NameText(k) : null;

    /// <summary>The best catalogue id of a kind's forged items (the number shown is top id − id).</summary>
    public static int TopId(ItemKind kind) => kind switch
    {
        ItemKind.Weapon => 129,
        ItemKind.Shield => 36,
        ItemKind.Helmet => 98,
        ItemKind.Armor => 159,
        ItemKind.Acc => 10,
        ItemKind.Back => 8,
        _ => 14,
    };

    /// <summary>The best catalogue id of a saved key's kind, or −1 for an unknown key.</summary>
    public static int TopId(string kind) => Parse(kind) is { } k ? TopId(k) : -1;

    /// <summary>The grades in roll order, F to Ex.</summary>
    public static readonly string[] Grades = ["F", "E", "D", "C", "B", "A", "S", "SS", "SSS", "Ex"];

    // Lowest id of each grade, F to Ex; a grade's range runs to the next grade's start minus one (Ex is one id).
    static readonly int[] WeaponStarts = [0, 20, 50, 70, 84, 99, 119, 124, 127, 129];
    static readonly int[] ShieldStarts = [0, 5, 10, 15, 20, 25, 30, 32, 34, 36];
    static readonly int[] HelmetStarts = [0, 10, 30, 50, 65, 80, 89, 93, 96, 98];
    static readonly int[] AmorStarts = [0, 20, 70, 99, 119, 139, 149, 154, 157, 159];
    static readonly int[] SmallStarts = [0, 2, 4, 6, 8, 10, 11, 12, 13, 14];
    static readonly int[] AccStarts = [0, 2, 3, 4, 5, 6, 7, 8, 9, 10];
    // The back catalogue is short: F and E share id 0.
    static readonly int[] BackStarts = [0, 0, 1, 2, 3, 4, 5, 6, 7, 8];

    /// <summary>The lowest id of each grade, F to Ex, for a kind.</summary>
    public static IReadOnlyList<int> Starts(ItemKind kind) => kind switch
    {
        ItemKind.Weapon => WeaponStarts,
        ItemKind.Shield => ShieldStarts,
        ItemKind.Helmet => HelmetStarts,
        ItemKind.Armor => AmorStarts,
        ItemKind.Acc => AccStarts,
        ItemKind.Back => BackStarts,
        _ => SmallStarts,
    };

    /// <summary>The lowest id of each grade for a saved key's kind; null for an unknown key.</summary>
    public static IReadOnlyList<int>? Starts(string kind) => Parse(kind) is { } k ? Starts(k) : null;

    /// <summary>The inclusive id range of a grade for a kind, or null for an unknown grade.</summary>
    public static (int Low, int High)? Range(ItemKind kind, string rank)
    {
        int g = Array.IndexOf(Grades, rank);
        if (g < 0) return null;
        var starts = Starts(kind);
        // Each back grade is one id.
        if (kind == ItemKind.Back) return (starts[g], starts[g]);
        return (starts[g], g == 9 ? starts[9] : starts[g + 1] - 1);
    }

    /// <summary>Iron and rubies a dismantled item of rank code <paramref name="r"/> pays.</summary>
    public static (int Iron, int Ruby) Dismantle(int r) => (r, (int)(r * 0.5f));
}
