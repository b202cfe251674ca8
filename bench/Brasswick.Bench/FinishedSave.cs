/*
 * Writes a large set of made-up values into a SaveFile, so that code reading the store finds its
 * keys present. Fill first walks SaveKeys.All and picks a value by each key's type, then writes
 * the player's keys and the numbered slots, with Item covering the fields that inventory and
 * equipment share. One Random, made from the seed, runs through it all, so equal seeds give equal
 * saves as long as the order of draws stays the same.
 */
using System.Globalization;
using Brasswick.State;

namespace Brasswick.Bench;

/// <summary>
/// Fills a store the way a save looks after many hours of play: every scalar key, the player record and
/// every record kind with its slots filled, using the key schemes the data controller writes.
/// </summary>
public static class FinishedSave
{
    /// <summary>
    /// Slot counts for the loops in Fill. Changing one that draws random numbers also shifts the
    /// values of everything written after it.
    /// </summary>
    public const int InvenSlots = 25, EquipSlots = 9, SkillPages = 30, SkillSlots = 5, Pets = 8, SmithButtons = 9;
    public const int Missions = 18, Battles = 25, Skins = 16, Awards = 30, Logins = 30;

    static readonly string[] Kinds = ["검", "방패", "투구", "갑옷", "망토", "날개", "장갑", "반지", "보석"];
    static readonly string[] Ranks = ["F", "E", "D", "C", "B", "A", "S", "SS", "SSS", "Ex"];

    /// <summary>
    /// Puts the index first, as in 3Inven_rate, while P puts it last, as in SMB3. Both use the
    /// invariant culture so that keys do not vary with the machine's settings.
    /// </summary>
    static string K(int i, string suffix) => i.ToString(CultureInfo.InvariantCulture) + suffix;
    static string P(string prefix, int i) => prefix + i.ToString(CultureInfo.InvariantCulture);

    public static void Fill(SaveFile s, int seed)
    {
        var rng = new Random(seed);

        foreach (var k in SaveKeys.All)
        {
            // Bools are true three times in four, and floats land between 0.5 and 1.5 times their
            // default, so a default of 0 stays 0. Strings other than the language become a g and
            // 16 to 19 digits.
            switch (k.Type)
            {
                case SaveType.Bool: s.Save(k.Key, rng.Next(4) != 0); break;
                case SaveType.Int: s.Save(k.Key, rng.Next(0, 2_000_000)); break;
                case SaveType.Float: s.Save(k.Key, (float)k.Default * (0.5f + (float)rng.NextDouble())); break;
                default: s.Save(k.Key, k.Key == "language" ? "Korean" : "g" + rng.NextInt64(1L << 52, 1L << 62).ToString(CultureInfo.InvariantCulture)); break;
            }
        }

        string[] playerInts =
        [
            "playerLevel", "playerStat", "maxExp", "currentExp", "playerPower", "playerDex", "playerHealth", "playerWiz",
            "playerItemAt", "playerItemHp", "playerItemCri", "playerItemAvoid", "playerSkillAt", "playerSkillHp",
            "playerSkillCri", "playerSkillAvoid", "playerSkillCombo", "playerSkinAt",
            "CS", "CW1", "CW2", "CH", "CA", "CB", "CC", "CH1", "CA1", "CStone",
        ];
        // The upper bound of Next is exclusive, so values run from -1 to 249,999.
        foreach (var key in playerInts) s.Save(key, rng.Next(-1, 250_000));
        string[] playerFloats = ["playerSkillAtRate", "playerSkillHpRate", "playerSkillGold", "playerSkillSpeed", "playerSkillExp", "playerSkinAtRate"];
        foreach (var key in playerFloats) s.Save(key, 1f + (float)rng.NextDouble() * 3f);

        for (int i = 0; i < InvenSlots; i++)
        {
            // The first 20 of 25 slots are marked as bought, without a draw. The other five still
            // get item values.
            s.Save(K(i, "Inven_isPurchased"), i < 20);
            Item(s, rng, i, "Inven");
        }
        for (int i = 0; i < EquipSlots; i++) Item(s, rng, i, "Equip");

        for (int i = 0; i < SkillPages; i++)
        {
            s.Save(K(i, "Skill_numb"), rng.Next(-1, 60));
            s.Save(K(i, "Skill_level"), rng.Next(1, 100));
            s.Save(K(i, "Skill_count"), rng.Next(0, 500));
            s.Save(K(i, "Skill_isPurchased"), rng.Next(3) != 0);
        }
        for (int i = 0; i < SkillSlots; i++)
        {
            s.Save(K(i, "SkillSlot_level"), rng.Next(1, 100));
            s.Save(K(i, "SkillSlot_numb"), rng.Next(-1, 60));
        }
        for (int i = 0; i < Pets; i++) s.Save(K(i, "pet_level"), rng.Next(0, 50));
        for (int i = 0; i < SmithButtons; i++) s.Save(P("SMB", i), rng.Next(1, 2000));
        for (int i = 0; i < Missions; i++)
        {
            s.Save(K(i, "mission_maxCount"), rng.Next(5, 1000));
            s.Save(K(i, "mission_count"), rng.Next(0, 1000));
            s.Save(K(i, "mission_isGet"), rng.Next(2) == 0);
        }
        // Progress flags follow the index, not chance: the first 17 battles are cleared, and the
        // awards and logins below are likewise taken from the start.
        for (int i = 0; i < Battles; i++) s.Save(K(i, "battleClear"), i < 17);
        for (int i = 0; i < Skins; i++) s.Save(K(i, "SkinBuy"), rng.Next(2) == 0);
        for (int i = 0; i < Awards; i++)
        {
            s.Save(P("levelAwardGet", i), i < 22);
            s.Save(P("VIPLevelAwardGet", i), i < 5);
        }
        for (int i = 0; i < Logins; i++) s.Save(K(i, "isGet"), i < 12);
    }

    /// <summary>
    /// Makes eleven draws per slot in a fixed order. The prefix keeps the inventory's and the
    /// equipment's keys apart, as in 0Inven_at and 0Equip_at.
    /// </summary>
    static void Item(SaveFile s, Random rng, int i, string p)
    {
        s.Save(K(i, p + "_rate"), rng.Next(10, 101));
        s.Save(K(i, p + "_numb"), rng.Next(-1, 400));
        s.Save(K(i, p + "_level"), rng.Next(0, 16));
        s.Save(K(i, p + "_kind"), Kinds[rng.Next(Kinds.Length)]);
        s.Save(K(i, p + "_rank"), Ranks[rng.Next(Ranks.Length)]);
        s.Save(K(i, p + "_at"), rng.Next(0, 900_000));
        s.Save(K(i, p + "_hp"), rng.Next(0, 900_000));
        s.Save(K(i, p + "_cri"), rng.Next(0, 300));
        s.Save(K(i, p + "_avoid"), rng.Next(0, 300));
        s.Save(K(i, p + "_gold"), rng.Next(0, 300));
        s.Save(K(i, p + "_luck"), rng.Next(0, 300));
    }
}
