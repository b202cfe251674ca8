using Brasswick.State;

namespace Brasswick.Rewards;

/// <summary>One mission: the counter it watches, its step (cumulative) or fixed target (daily), and its reward.</summary>
public sealed record MissionInfo(int Id, bool Daily, int StepOrTarget, Currency Reward, int Amount, Func<DataController, int> Counter);

/// <summary>The sixteen missions by id; there is no mission 8.</summary>
public static class MissionTable
{
    public const int Count = 18;

    static readonly MissionInfo?[] ById = Build();

    static MissionInfo?[] Build()
    {
        MissionInfo[] all =
        [
            new(0, false, 5, Currency.Ruby, 10, d => d.C_LevelUpFive),
            new(1, false, 10, Currency.Iron, 10, d => d.C_SmithTen),
            new(2, false, 5, Currency.Ruby, 5, d => d.C_MissionFive),
            new(3, false, 5, Currency.Ruby, 20, d => d.C_AdFive),
            new(4, false, 5, Currency.Iron, 15, d => d.C_ChestFive),
            new(5, false, 30, Currency.Ruby, 10, d => d.C_BlessTen),
            new(6, false, 10, Currency.Iron, 15, d => d.C_GetSkillTen),
            new(7, false, 10, Currency.Ruby, 15, d => d.C_GetStatTen),
            new(9, true, 1, Currency.Ruby, 3, d => d.C_Ad),
            new(10, true, 1, Currency.Gold, 1000, d => d.C_Battle),
            new(11, true, 1, Currency.Ruby, 2, d => d.C_LevelUp),
            new(12, true, 10, Currency.Iron, 5, d => d.C_PaidGold),
            new(13, true, 2, Currency.Ruby, 2, d => d.C_PaidRuby),
            new(14, true, 10, Currency.Iron, 5, d => d.C_TenMin),
            new(15, true, 1, Currency.Gold, 2000, d => d.C_Upgrade),
            new(16, true, 20, Currency.Gold, 1000, d => d.C_Kill),
            new(17, true, 1, Currency.Gold, 1500, d => d.C_KillBoss),
        ];
        var byId = new MissionInfo?[Count];
        foreach (var m in all) byId[m.Id] = m;
        return byId;
    }

    /// <summary>The mission of an id, or null for 8 and ids outside the table.</summary>
    public static MissionInfo? Get(int id) => (uint)id < Count ? ById[id] : null;

    public static IEnumerable<MissionInfo> All => ById.Where(m => m is not null)!;
}
