using Brasswick.State;

namespace Brasswick.Battle;

/// <summary>The ladder's stage buttons read their cleared flag from the save. Written here, beside the records, so the save store knows none of them.</summary>
public static class BattleSaves
{
    public static void LoadBattleButton(this DataController data, BattleButton battle) => battle.isClear = data.LoadBattleClear(battle.id);
}
