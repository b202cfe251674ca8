using Brasswick.Items;

namespace Brasswick.Rewards;

/// <summary>A reward of an award or a login entry: an item of a kind and grade (kinds 0–7) or an amount (8–11).</summary>
public readonly record struct Reward(int Kind, int Count, string Rank)
{
    public const int Gold = 8, Iron = 9, Ruby = 10, Stat = 11;

    public bool IsItem => Kind is >= 0 and <= 7;

    /// <summary>The item kinds of kinds 0–7: there is no cape among the rewards.</summary>
    public static readonly string[] ItemKinds = ["weapon", "shield", "helmet", "amor", "acc", "helper", "back", "stone"];

    public string ItemKind => IsItem ? ItemKinds[Kind] : "";

    public static Reward Item(int kind, string rank) => new(kind, 0, rank);
    public static Reward Amount(int kind, int count) => new(kind, count, "");
}

/// <summary>A power award: the total power it needs and what it pays.</summary>
public readonly record struct AwardEntry(int MaxValue, Reward Reward);

/// <summary>
/// The values of the sixty power awards and the thirty daily logins. The thresholds climb from a fresh
/// knight's power to the hundreds of millions; grades rise along the tracks, and the second track, which opens
/// one entry ahead of the main one at a lower threshold, pays more.
/// </summary>
public static class AwardTables
{
    const int W = 0, Sh = 1, He = 2, Am = 3, Ac = 4, Hp = 5, Bk = 6, St = 7;
    const int G = Reward.Gold, I = Reward.Iron, R = Reward.Ruby, S = Reward.Stat;

    static AwardEntry A(int power, int kind, int count) => new(power, Reward.Amount(kind, count));
    static AwardEntry A(int power, int kind, string rank) => new(power, Reward.Item(kind, rank));

    public static readonly AwardEntry[] Main =
    [
        A(150, G, 2_000), A(300, W, "D"), A(500, I, 50), A(800, R, 30), A(1_200, Sh, "C"),
        A(2_000, S, 5), A(3_000, G, 20_000), A(5_000, He, "B"), A(8_000, I, 200), A(12_000, R, 100),
        A(20_000, Am, "B"), A(30_000, S, 10), A(50_000, Ac, "A"), A(80_000, G, 200_000), A(120_000, Hp, "A"),
        A(200_000, R, 300), A(300_000, Bk, "S"), A(500_000, I, 1_500), A(800_000, St, "S"), A(1_200_000, S, 30),
        A(2_000_000, W, "SS"), A(3_000_000, G, 5_000_000), A(5_000_000, Sh, "SS"), A(8_000_000, R, 1_000), A(12_000_000, He, "SSS"),
        A(20_000_000, I, 10_000), A(30_000_000, Am, "SSS"), A(50_000_000, S, 100), A(100_000_000, W, "Ex"), A(300_000_000, R, 5_000),
    ];

    public static readonly AwardEntry[] Vip =
    [
        A(150, R, 50), A(200, G, 5_000), A(400, W, "C"), A(600, I, 150), A(1_000, R, 80),
        A(1_500, He, "B"), A(2_500, S, 10), A(4_000, G, 60_000), A(6_000, Sh, "A"), A(10_000, I, 500),
        A(15_000, R, 200), A(25_000, Ac, "A"), A(40_000, S, 20), A(60_000, Am, "S"), A(100_000, G, 600_000),
        A(150_000, R, 500), A(250_000, Hp, "S"), A(400_000, I, 4_000), A(600_000, Bk, "SS"), A(1_000_000, S, 50),
        A(1_500_000, St, "SS"), A(2_500_000, R, 1_500), A(4_000_000, W, "SSS"), A(6_000_000, G, 20_000_000), A(10_000_000, Sh, "SSS"),
        A(15_000_000, I, 30_000), A(25_000_000, He, "Ex"), A(40_000_000, R, 5_000), A(70_000_000, Am, "Ex"), A(200_000_000, S, 300),
    ];

    static Reward L(int kind, int count) => Reward.Amount(kind, count);
    static Reward L(int kind, string rank) => Reward.Item(kind, rank);

    public static readonly Reward[] Logins =
    [
        L(G, 1_000), L(I, 20), L(R, 20), L(W, "D"), L(S, 3),
        L(G, 5_000), L(R, 50), L(I, 50), L(Sh, "C"), L(S, 5),
        L(G, 20_000), L(R, 80), L(He, "C"), L(I, 100), L(R, 100),
        L(Am, "B"), L(S, 10), L(G, 100_000), L(Ac, "B"), L(I, 300),
        L(R, 150), L(Hp, "A"), L(S, 15), L(G, 500_000), L(Bk, "A"),
        L(I, 800), L(R, 300), L(St, "S"), L(S, 30), L(W, "SS"),
    ];
}
