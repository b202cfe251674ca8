using System.Globalization;
using Brasswick.Battle;
using Brasswick.Items;
using Brasswick.Player;
using Brasswick.Rewards;
using Brasswick.Skills;

namespace Brasswick.State;

public sealed partial class DataController
{
    // Record keys are made once and kept: records save often (every skill draw, every slot change), and the
    // key of a record never changes. Small and bounded: a few hundred keys at most.
    readonly Dictionary<(int, string, bool), string> keys = new();

    string K(int index, string suffix) => Key(index, suffix, suffixAfter: true);
    string P(string prefix, int index) => Key(index, prefix, suffixAfter: false);

    string Key(int index, string part, bool suffixAfter)
    {
        if (keys.TryGetValue((index, part, suffixAfter), out var key)) return key;
        string n = index.ToString(CultureInfo.InvariantCulture);
        key = suffixAfter ? n + part : part + n;
        keys[(index, part, suffixAfter)] = key;
        return key;
    }

    public void SavePlayer(PlayerModel player)
    {
        Store.Save("playerLevel", player.level);
        Store.Save("playerStat", player.statPoint);
        Store.Save("maxExp", player.maxExp);
        Store.Save("currentExp", player.currentExp);
        Store.Save("playerPower", player.statPower);
        Store.Save("playerDex", player.statDex);
        Store.Save("playerHealth", player.statHealth);
        Store.Save("playerWiz", player.statLuck);
        Store.Save("playerItemAt", player.itemAt);
        Store.Save("playerItemHp", player.itemHp);
        Store.Save("playerItemCri", player.itemCri);
        Store.Save("playerItemAvoid", player.itemAvoid);
        Store.Save("playerSkillAt", player.skillAt);
        Store.Save("playerSkillHp", player.skillHp);
        Store.Save("playerSkillAtRate", player.skillAtRate);
        Store.Save("playerSkillHpRate", player.skillHpRate);
        Store.Save("playerSkillCri", player.skillCri);
        Store.Save("playerSkillAvoid", player.skillAvoid);
        Store.Save("playerSkillGold", player.skillGold);
        Store.Save("playerSkillCombo", player.skillCombo);
        Store.Save("playerSkillSpeed", player.skillSpeed);
        Store.Save("playerSkillExp", player.skillExp);
        Store.Save("playerSkinAtRate", player.skinAtRate);
        Store.Save("playerSkinAt", player.skinAt);
        SavePlayerCharacter(player);
    }

    public void LoadPlayer(PlayerModel player)
    {
        player.level = Store.Load("playerLevel", 1);
        player.statPoint = Store.Load("playerStat", 0);
        player.maxExp = Store.Load("maxExp", 10);
        player.currentExp = Store.Load("currentExp", 0);
        player.statPower = Store.Load("playerPower", 0);
        player.statDex = Store.Load("playerDex", 0);
        player.statHealth = Store.Load("playerHealth", 0);
        player.statLuck = Store.Load("playerWiz", 0);
        player.itemAt = Store.Load("playerItemAt", 0);
        player.itemHp = Store.Load("playerItemHp", 0);
        player.itemCri = Store.Load("playerItemCri", 0);
        player.itemAvoid = Store.Load("playerItemAvoid", 0);
        player.skillAt = Store.Load("playerSkillAt", 0);
        player.skillHp = Store.Load("playerSkillHp", 0);
        player.skillAtRate = Store.Load("playerSkillAtRate", 1f);
        player.skillHpRate = Store.Load("playerSkillHpRate", 1f);
        player.skillCri = Store.Load("playerSkillCri", 0);
        player.skillAvoid = Store.Load("playerSkillAvoid", 0);
        player.skillGold = Store.Load("playerSkillGold", 1f);
        player.skillCombo = Store.Load("playerSkillCombo", 0);
        player.skillSpeed = Store.Load("playerSkillSpeed", 1f);
        player.skillExp = Store.Load("playerSkillExp", 1f);
        player.skinAtRate = Store.Load("playerSkinAtRate", 0f);
        player.skinAt = Store.Load("playerSkinAt", 0);
        LoadPlayerCharacter(player);
    }

    /// <summary>Saves the knight's appearance and syncs.</summary>
    public void SavePlayerCharacter(PlayerModel player)
    {
        Store.Save("CS", player.skinId);
        Store.Save("CW1", player.weaponId);
        Store.Save("CW2", player.shieldId);
        Store.Save("CH", player.helmetId);
        Store.Save("CA", player.amorId);
        Store.Save("CB", player.backId);
        Store.Save("CC", player.capeId);
        Store.Save("CH1", player.helpId);
        Store.Save("CA1", player.accId);
        Store.Save("CStone", player.stoneId);
        Sync();
    }

    public void LoadPlayerCharacter(PlayerModel player)
    {
        player.skinId = Store.Load("CS", 0);
        player.weaponId = Store.Load("CW1", -1);
        player.shieldId = Store.Load("CW2", -1);
        player.helmetId = Store.Load("CH", -1);
        player.amorId = Store.Load("CA", -1);
        player.backId = Store.Load("CB", -1);
        player.capeId = Store.Load("CC", -1);
        player.helpId = Store.Load("CH1", -1);
        player.accId = Store.Load("CA1", -1);
        player.stoneId = Store.Load("CStone", -1);
    }

    void SaveItem(ItemSlot item, string p)
    {
        Store.Save(K(item.id, p + "_rate"), item.upgradeRate);
        Store.Save(K(item.id, p + "_numb"), item.numb);
        Store.Save(K(item.id, p + "_level"), item.level);
        Store.Save(K(item.id, p + "_kind"), item.itemKind);
        Store.Save(K(item.id, p + "_rank"), item.rank);
        Store.Save(K(item.id, p + "_at"), item.at);
        Store.Save(K(item.id, p + "_hp"), item.hp);
        Store.Save(K(item.id, p + "_cri"), item.cri);
        Store.Save(K(item.id, p + "_avoid"), item.avoid);
        Store.Save(K(item.id, p + "_gold"), item.gold);
        Store.Save(K(item.id, p + "_luck"), item.luck);
    }

    void LoadItem(ItemSlot item, string p)
    {
        item.upgradeRate = Store.Load(K(item.id, p + "_rate"), 100);
        item.numb = Store.Load(K(item.id, p + "_numb"), -1);
        item.level = Store.Load(K(item.id, p + "_level"), 0);
        item.itemKind = Store.Load(K(item.id, p + "_kind"), "");
        item.rank = Store.Load(K(item.id, p + "_rank"), "");
        item.at = Store.Load(K(item.id, p + "_at"), 0);
        item.hp = Store.Load(K(item.id, p + "_hp"), 0);
        item.cri = Store.Load(K(item.id, p + "_cri"), 0);
        item.avoid = Store.Load(K(item.id, p + "_avoid"), 0);
        item.gold = Store.Load(K(item.id, p + "_gold"), 0);
        item.luck = Store.Load(K(item.id, p + "_luck"), 0);
    }

    public void SaveEquip(EquipSlot item) => SaveItem(item, "Equip");
    public void LoadEquip(EquipSlot item) => LoadItem(item, "Equip");

    public void SaveInven(InvenSlot item)
    {
        Store.Save(K(item.id, "Inven_isPurchased"), item.isPurchased);
        SaveItem(item, "Inven");
    }

    public void LoadInven(InvenSlot item)
    {
        item.isPurchased = Store.Load(K(item.id, "Inven_isPurchased"), InvenSlot.DefaultPurchased(item.id));
        LoadItem(item, "Inven");
    }

    public void SaveSkill(SkillButton skill)
    {
        Store.Save(K(skill.id, "Skill_numb"), skill.numb);
        Store.Save(K(skill.id, "Skill_level"), skill.level);
        Store.Save(K(skill.id, "Skill_count"), skill.count);
        Store.Save(K(skill.id, "Skill_isPurchased"), skill.isPurchased);
    }

    public void LoadSkill(SkillButton skill)
    {
        skill.numb = Store.Load(K(skill.id, "Skill_numb"), -1);
        skill.level = Store.Load(K(skill.id, "Skill_level"), 1);
        skill.count = Store.Load(K(skill.id, "Skill_count"), 0);
        skill.isPurchased = Store.Load(K(skill.id, "Skill_isPurchased"), SkillButton.DefaultPurchased(skill.id));
    }

    public void SaveSkillSlot(SkillSlot skill)
    {
        Store.Save(K(skill.id, "SkillSlot_level"), skill.level);
        Store.Save(K(skill.id, "SkillSlot_numb"), skill.numb);
    }

    public void LoadSkillSlot(SkillSlot skill)
    {
        skill.level = Store.Load(K(skill.id, "SkillSlot_level"), 1);
        skill.numb = Store.Load(K(skill.id, "SkillSlot_numb"), -1);
        // Only active skills fire from a slot; an older save may hold a passive (or unknown) number there.
        if (skill.numb != -1 && !SkillSlot.Holds(skill.numb))
        {
            skill.numb = -1;
            skill.level = 1;
        }
    }

    public void SavePet(Pet pet) => Store.Save(K(pet.id, "pet_level"), pet.level);
    public void LoadPet(Pet pet) => pet.level = Store.Load(K(pet.id, "pet_level"), 0);

    public void SaveSmithButton(SmithButton smith) => Store.Save(P("SMB", smith.id), smith.count);
    public void LoadSmithButton(SmithButton smith) => smith.count = Store.Load(P("SMB", smith.id), 1);

    public void SaveMission(Mission obj)
    {
        Store.Save(K(obj.id, "mission_maxCount"), obj.maxCount);
        Store.Save(K(obj.id, "mission_count"), obj.count);
        Store.Save(K(obj.id, "mission_isGet"), obj.isGet);
    }

    public void LoadMission(Mission obj)
    {
        obj.maxCount = Store.Load(K(obj.id, "mission_maxCount"), 0);
        obj.count = Store.Load(K(obj.id, "mission_count"), 0);
        obj.isGet = Store.Load(K(obj.id, "mission_isGet"), false);
    }

    public void LoadBattleButton(BattleButton battle) => battle.isClear = Store.Load(K(battle.id, "battleClear"), false);

    /// <summary>The battle scene marks a won stage under the same key and syncs.</summary>
    public void SaveBattleClear(int battleNumb)
    {
        Store.Save(K(battleNumb, "battleClear"), true);
        Sync();
    }

    public void SaveSkin(Skin skin) => Store.Save(K(skin.id, "SkinBuy"), skin.isPurchased);
    public void LoadSkin(Skin skin) => skin.isPurchased = Store.Load(K(skin.id, "SkinBuy"), Skin.DefaultPurchased(skin.id));

    string AwardKey(levelAward award) => P(award.isVip ? "VIPLevelAwardGet" : "levelAwardGet", award.id);

    public void SaveAward(levelAward award)
    {
        Store.Save(AwardKey(award), award.isGet);
        if (!award.isVip) Sync();
    }

    public void LoadAward(levelAward award) => award.isGet = Store.Load(AwardKey(award), false);

    public void SaveLogin(LoginButton login)
    {
        Store.Save(K(login.id, "isGet"), login.isGet);
        Sync();
    }

    public void LoadLogin(LoginButton login) => login.isGet = Store.Load(K(login.id, "isGet"), false);
}
