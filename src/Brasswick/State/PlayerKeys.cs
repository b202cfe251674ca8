namespace Brasswick.State;

/// <summary>
/// The keys of the player's record, one a line, each named by the <see cref="Player.PlayerModel"/> number it
/// holds: the literal and the default are written here only. The record is not among the scalar keys
/// (<see cref="SaveKeys"/>): the driver's "get" answers only what a save holds for these.
/// </summary>
public static class PlayerKeys
{
    public static readonly SaveKey<int> level = new("playerLevel", 1);
    public static readonly SaveKey<int> statPoint = new("playerStat", 0);
    public static readonly SaveKey<int> maxExp = new("maxExp", 10);
    public static readonly SaveKey<int> currentExp = new("currentExp", 0);
    public static readonly SaveKey<int> statPower = new("playerPower", 0);
    public static readonly SaveKey<int> statDex = new("playerDex", 0);
    public static readonly SaveKey<int> statHealth = new("playerHealth", 0);
    public static readonly SaveKey<int> statLuck = new("playerWiz", 0);
    public static readonly SaveKey<int> itemAt = new("playerItemAt", 0);
    public static readonly SaveKey<int> itemHp = new("playerItemHp", 0);
    public static readonly SaveKey<int> itemCri = new("playerItemCri", 0);
    public static readonly SaveKey<int> itemAvoid = new("playerItemAvoid", 0);
    public static readonly SaveKey<int> skillAt = new("playerSkillAt", 0);
    public static readonly SaveKey<int> skillHp = new("playerSkillHp", 0);
    public static readonly SaveKey<float> skillAtRate = new("playerSkillAtRate", 1f);
    public static readonly SaveKey<float> skillHpRate = new("playerSkillHpRate", 1f);
    public static readonly SaveKey<int> skillCri = new("playerSkillCri", 0);
    public static readonly SaveKey<int> skillAvoid = new("playerSkillAvoid", 0);
    public static readonly SaveKey<float> skillGold = new("playerSkillGold", 1f);
    public static readonly SaveKey<int> skillCombo = new("playerSkillCombo", 0);
    public static readonly SaveKey<float> skillSpeed = new("playerSkillSpeed", 1f);
    public static readonly SaveKey<float> skillExp = new("playerSkillExp", 1f);
    public static readonly SaveKey<float> skinAtRate = new("playerSkinAtRate", 0f);
    public static readonly SaveKey<int> skinAt = new("playerSkinAt", 0);

    // The knight's look: the skin and each worn item's number, -1 for none.
    public static readonly SaveKey<int> skinId = new("CS", 0);
    public static readonly SaveKey<int> weaponId = new("CW1", -1);
    public static readonly SaveKey<int> shieldId = new("CW2", -1);
    public static readonly SaveKey<int> helmetId = new("CH", -1);
    public static readonly SaveKey<int> amorId = new("CA", -1);
    public static readonly SaveKey<int> backId = new("CB", -1);
    public static readonly SaveKey<int> capeId = new("CC", -1);
    public static readonly SaveKey<int> helpId = new("CH1", -1);
    public static readonly SaveKey<int> accId = new("CA1", -1);
    public static readonly SaveKey<int> stoneId = new("CStone", -1);
}
