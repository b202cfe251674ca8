using Brasswick.State;

namespace Brasswick.Field;

/// <summary>A ladder stage reads its cleared flag from the save; written here, beside the record, so the save store knows none.</summary>
public static class LadderSaves
{
    public static void LoadBattleButton(this DataController data, StageRecord battle) => battle.isClear = data.LoadBattleClear(battle.id);
}
