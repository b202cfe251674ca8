/*
 * Copies the knight's progression between a PlayerModel and the save store, field by field,
 * through extension methods on DataController. SavePlayer and LoadPlayer handle level, stats,
 * items, skills and skin bonuses, then hand over to SavePlayerCharacter and LoadPlayerCharacter
 * for the skin and worn items. PlayerModel loads in its constructor and saves after changes such
 * as a level-up, a stat reset or new equipment. A persisted field needs a matching line in both
 * directions, or it is written and not restored, or the reverse.
 */
using Brasswick.State;

namespace Brasswick.Player;

/// <summary>The knight's record in the save, one key a number (<see cref="PlayerKeys"/>). Written here, beside the records, so the save store knows none of them.</summary>
public static class PlayerSaves
{
    /// <summary>
    /// Leaves out statAt, totalAt, totalPower and the other derived numbers, since the model works
    /// them out again from the fields stored here.
    /// </summary>
    public static void SavePlayer(this DataController data, PlayerModel player)
    {
        data.Set(PlayerKeys.level, player.level);
        data.Set(PlayerKeys.statPoint, player.statPoint);
        // Stored, not derived from level: the model begins at level 1 with 10, while MaxExpFor(1)
        // gives floor(1.2 × 10) = 12, so recomputing on load could move the threshold.
        data.Set(PlayerKeys.maxExp, player.maxExp);
        data.Set(PlayerKeys.currentExp, player.currentExp);
        data.Set(PlayerKeys.statPower, player.statPower);
        data.Set(PlayerKeys.statDex, player.statDex);
        data.Set(PlayerKeys.statHealth, player.statHealth);
        data.Set(PlayerKeys.statLuck, player.statLuck);
        // The item sums also hold the random +1 Att and +1 HP bonuses from GetRandomStat, so they
        // cannot be rebuilt from the worn equipment alone.
        data.Set(PlayerKeys.itemAt, player.itemAt);
        data.Set(PlayerKeys.itemHp, player.itemHp);
        data.Set(PlayerKeys.itemCri, player.itemCri);
        data.Set(PlayerKeys.itemAvoid, player.itemAvoid);
        data.Set(PlayerKeys.skillAt, player.skillAt);
        data.Set(PlayerKeys.skillHp, player.skillHp);
        data.Set(PlayerKeys.skillAtRate, player.skillAtRate);
        data.Set(PlayerKeys.skillHpRate, player.skillHpRate);
        data.Set(PlayerKeys.skillCri, player.skillCri);
        data.Set(PlayerKeys.skillAvoid, player.skillAvoid);
        data.Set(PlayerKeys.skillGold, player.skillGold);
        data.Set(PlayerKeys.skillCombo, player.skillCombo);
        data.Set(PlayerKeys.skillSpeed, player.skillSpeed);
        data.Set(PlayerKeys.skillExp, player.skillExp);
        data.Set(PlayerKeys.skinAtRate, player.skinAtRate);
        data.Set(PlayerKeys.skinAt, player.skinAt);
        // Keep this last: it ends in the only Sync of the save, so numbers set after it would miss
        // that sync.
        data.SavePlayerCharacter(player);
    }

    /// <summary>
    /// Only fills fields, so the caller must then run UpdateStats and SetAbility, as the
    /// PlayerModel constructor does; until then the totals do not match the loaded record.
    /// </summary>
    public static void LoadPlayer(this DataController data, PlayerModel player)
    {
        player.level = data.Get(PlayerKeys.level);
        player.statPoint = data.Get(PlayerKeys.statPoint);
        player.maxExp = data.Get(PlayerKeys.maxExp);
        player.currentExp = data.Get(PlayerKeys.currentExp);
        player.statPower = data.Get(PlayerKeys.statPower);
        player.statDex = data.Get(PlayerKeys.statDex);
        player.statHealth = data.Get(PlayerKeys.statHealth);
        player.statLuck = data.Get(PlayerKeys.statLuck);
        player.itemAt = data.Get(PlayerKeys.itemAt);
        player.itemHp = data.Get(PlayerKeys.itemHp);
        player.itemCri = data.Get(PlayerKeys.itemCri);
        player.itemAvoid = data.Get(PlayerKeys.itemAvoid);
        player.skillAt = data.Get(PlayerKeys.skillAt);
        player.skillHp = data.Get(PlayerKeys.skillHp);
        player.skillAtRate = data.Get(PlayerKeys.skillAtRate);
        player.skillHpRate = data.Get(PlayerKeys.skillHpRate);
        player.skillCri = data.Get(PlayerKeys.skillCri);
        player.skillAvoid = data.Get(PlayerKeys.skillAvoid);
        player.skillGold = data.Get(PlayerKeys.skillGold);
        player.skillCombo = data.Get(PlayerKeys.skillCombo);
        player.skillSpeed = data.Get(PlayerKeys.skillSpeed);
        player.skillExp = data.Get(PlayerKeys.skillExp);
        player.skinAtRate = data.Get(PlayerKeys.skinAtRate);
        player.skinAt = data.Get(PlayerKeys.skinAt);
        data.LoadPlayerCharacter(player);
    }

    /// <summary>Saves the knight's appearance and syncs.</summary>
    public static void SavePlayerCharacter(this DataController data, PlayerModel player)
    {
        data.Set(PlayerKeys.skinId, player.skinId);
        data.Set(PlayerKeys.weaponId, player.weaponId);
        data.Set(PlayerKeys.shieldId, player.shieldId);
        data.Set(PlayerKeys.helmetId, player.helmetId);
        data.Set(PlayerKeys.amorId, player.amorId);
        data.Set(PlayerKeys.backId, player.backId);
        data.Set(PlayerKeys.capeId, player.capeId);
        data.Set(PlayerKeys.helpId, player.helpId);
        data.Set(PlayerKeys.accId, player.accId);
        data.Set(PlayerKeys.stoneId, player.stoneId);
        data.Sync();
    }

    public static void LoadPlayerCharacter(this DataController data, PlayerModel player)
    {
        // The setters from skinId to helpId each replace the whole look record, so a load passes
        // through mixed looks; in the constructor nothing is bound yet to see them.
        player.skinId = data.Get(PlayerKeys.skinId);
        player.weaponId = data.Get(PlayerKeys.weaponId);
        player.shieldId = data.Get(PlayerKeys.shieldId);
        player.helmetId = data.Get(PlayerKeys.helmetId);
        player.amorId = data.Get(PlayerKeys.amorId);
        player.backId = data.Get(PlayerKeys.backId);
        player.capeId = data.Get(PlayerKeys.capeId);
        player.helpId = data.Get(PlayerKeys.helpId);
        player.accId = data.Get(PlayerKeys.accId);
        player.stoneId = data.Get(PlayerKeys.stoneId);
    }
}
