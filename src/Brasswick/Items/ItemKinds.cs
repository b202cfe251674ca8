using Brasswick.Text;

namespace Brasswick.Items;

/// <summary>The nine item kinds: the equipment slot each goes into, its name text, its catalogue and its id ranges by grade.</summary>
public static class ItemKinds
{
    /// <summary>The kinds in equipment-slot order.</summary>
    public static readonly string[] All = ["weapon", "shield", "helmet", "amor", "cape", "acc", "helper", "back", "stone"];

    /// <summary>The equipment slot of a kind, or −1 for an unknown kind.</summary>
    public static int Slot(string kind) => Array.IndexOf(All, kind);

    /// <summary>The text of a kind's name, or null for an unknown kind.</summary>
    public static TextId? NameText(string kind) => kind switch
    {
        "weapon" => TextId.Weapon,
        "shield" => TextId.Shield,
        "helmet" => TextId.Helmet,
        "amor" => TextId.Armor,
        "cape" => TextId.Cape,
        "acc" => TextId.Acc,
        "helper" => TextId.UpgradeHelper,
        "back" => TextId.UpgradeBack,
        "stone" => TextId.UpgradeHeartStone,
        _ => null,
    };

    /// <summary>The best catalogue id of a kind's forged items (the number shown is top id − id), or −1.</summary>
    public static int TopId(string kind) => kind switch
    {
        "weapon" => 129,
        "shield" => 36,
        "helmet" => 98,
        "amor" => 159,
        "cape" or "helper" or "stone" => 14,
        "acc" => 10,
        "back" => 8,
        _ => -1,
    };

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

    /// <summary>The lowest id of each grade, F to Ex, for a kind; null for an unknown kind.</summary>
    public static IReadOnlyList<int>? Starts(string kind) => kind switch
    {
        "weapon" => WeaponStarts,
        "shield" => ShieldStarts,
        "helmet" => HelmetStarts,
        "amor" => AmorStarts,
        "cape" or "helper" or "stone" => SmallStarts,
        "acc" => AccStarts,
        "back" => BackStarts,
        _ => null,
    };

    /// <summary>The inclusive id range of a grade for a kind, or null for an unknown kind or grade.</summary>
    public static (int Low, int High)? Range(string kind, string rank)
    {
        int g = Array.IndexOf(Grades, rank);
        if (g < 0) return null;
        var starts = Starts(kind);
        if (starts is null) return null;
        // Each back grade is one id.
        if (kind == "back") return (starts[g], starts[g]);
        return (starts[g], g == 9 ? starts[9] : starts[g + 1] - 1);
    }

    /// <summary>Iron and rubies a dismantled item of rank code <paramref name="r"/> pays.</summary>
    public static (int Iron, int Ruby) Dismantle(int r) => (r, (int)(r * 0.5f));
}
