using System.Globalization;
using Brasswick.Field;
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
        Set(PlayerKeys.level, player.level);
        Set(PlayerKeys.statPoint, player.statPoint);
        Set(PlayerKeys.maxExp, player.maxExp);
        Set(PlayerKeys.currentExp, player.currentExp);
        Set(PlayerKeys.statPower, player.statPower);
        Set(PlayerKeys.statDex, player.statDex);
        Set(PlayerKeys.statHealth, player.statHealth);
        Set(PlayerKeys.statLuck, player.statLuck);
        Set(PlayerKeys.itemAt, player.itemAt);
        Set(PlayerKeys.itemHp, player.itemHp);
        Set(PlayerKeys.itemCri, player.itemCri);
        Set(PlayerKeys.itemAvoid, player.itemAvoid);
        Set(PlayerKeys.skillAt, player.skillAt);
        Set(PlayerKeys.skillHp, player.skillHp);
        Set(PlayerKeys.skillAtRate, player.skillAtRate);
        Set(PlayerKeys.skillHpRate, player.skillHpRate);
        Set(PlayerKeys.skillCri, player.skillCri);
        Set(PlayerKeys.skillAvoid, player.skillAvoid);
        Set(PlayerKeys.skillGold, player.skillGold);
        Set(PlayerKeys.skillCombo, player.skillCombo);
        Set(PlayerKeys.skillSpeed, player.skillSpeed);
        Set(PlayerKeys.skillExp, player.skillExp);
        Set(PlayerKeys.skinAtRate, player.skinAtRate);
        Set(PlayerKeys.skinAt, player.skinAt);
        SavePlayerCharacter(player);
    }

    public void LoadPlayer(PlayerModel player)
    {
        player.level = Get(PlayerKeys.level);
        player.statPoint = Get(PlayerKeys.statPoint);
        player.maxExp = Get(PlayerKeys.maxExp);
        player.currentExp = Get(PlayerKeys.currentExp);
        player.statPower = Get(PlayerKeys.statPower);
        player.statDex = Get(PlayerKeys.statDex);
        player.statHealth = Get(PlayerKeys.statHealth);
        player.statLuck = Get(PlayerKeys.statLuck);
        player.itemAt = Get(PlayerKeys.itemAt);
        player.itemHp = Get(PlayerKeys.itemHp);
        player.itemCri = Get(PlayerKeys.itemCri);
        player.itemAvoid = Get(PlayerKeys.itemAvoid);
        player.skillAt = Get(PlayerKeys.skillAt);
        player.skillHp = Get(PlayerKeys.skillHp);
        player.skillAtRate = Get(PlayerKeys.skillAtRate);
        player.skillHpRate = Get(PlayerKeys.skillHpRate);
        player.skillCri = Get(PlayerKeys.skillCri);
        player.skillAvoid = Get(PlayerKeys.skillAvoid);
        player.skillGold = Get(PlayerKeys.skillGold);
        player.skillCombo = Get(PlayerKeys.skillCombo);
        player.skillSpeed = Get(PlayerKeys.skillSpeed);
        player.skillExp = Get(PlayerKeys.skillExp);
        player.skinAtRate = Get(PlayerKeys.skinAtRate);
        player.skinAt = Get(PlayerKeys.skinAt);
        LoadPlayerCharacter(player);
    }

    /// <summary>Saves the knight's appearance and syncs.</summary>
    public void SavePlayerCharacter(PlayerModel player)
    {
        Set(PlayerKeys.skinId, player.skinId);
        Set(PlayerKeys.weaponId, player.weaponId);
        Set(PlayerKeys.shieldId, player.shieldId);
        Set(PlayerKeys.helmetId, player.helmetId);
        Set(PlayerKeys.amorId, player.amorId);
        Set(PlayerKeys.backId, player.backId);
        Set(PlayerKeys.capeId, player.capeId);
        Set(PlayerKeys.helpId, player.helpId);
        Set(PlayerKeys.accId, player.accId);
        Set(PlayerKeys.stoneId, player.stoneId);
        Sync();
    }

    public void LoadPlayerCharacter(PlayerModel player)
    {
        player.skinId = Get(PlayerKeys.skinId);
        player.weaponId = Get(PlayerKeys.weaponId);
        player.shieldId = Get(PlayerKeys.shieldId);
        player.helmetId = Get(PlayerKeys.helmetId);
        player.amorId = Get(PlayerKeys.amorId);
        player.backId = Get(PlayerKeys.backId);
        player.capeId = Get(PlayerKeys.capeId);
        player.helpId = Get(PlayerKeys.helpId);
        player.accId = Get(PlayerKeys.accId);
        player.stoneId = Get(PlayerKeys.stoneId);
    }

    void SaveItem(ItemRecord item, string p)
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

    void LoadItem(ItemRecord item, string p)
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

    public void SaveEquip(EquipRecord item) => SaveItem(item, "Equip");
    public void LoadEquip(EquipRecord item) => LoadItem(item, "Equip");

    public void SaveInven(InvenRecord item)
    {
        Store.Save(K(item.id, "Inven_isPurchased"), item.isPurchased);
        SaveItem(item, "Inven");
    }

    public void LoadInven(InvenRecord item)
    {
        item.isPurchased = Store.Load(K(item.id, "Inven_isPurchased"), InvenRecord.DefaultPurchased(item.id));
        LoadItem(item, "Inven");
    }

    public void SaveSkill(SkillPage skill)
    {
        Store.Save(K(skill.id, "Skill_numb"), skill.numb);
        Store.Save(K(skill.id, "Skill_level"), skill.level);
        Store.Save(K(skill.id, "Skill_count"), skill.count);
        Store.Save(K(skill.id, "Skill_isPurchased"), skill.isPurchased);
    }

    public void LoadSkill(SkillPage skill)
    {
        skill.numb = Store.Load(K(skill.id, "Skill_numb"), -1);
        skill.level = Store.Load(K(skill.id, "Skill_level"), 1);
        skill.count = Store.Load(K(skill.id, "Skill_count"), 0);
        skill.isPurchased = Store.Load(K(skill.id, "Skill_isPurchased"), SkillPage.DefaultPurchased(skill.id));
    }

    public void SaveSkillSlot(SkillSlotRecord skill)
    {
        Store.Save(K(skill.id, "SkillSlot_level"), skill.level);
        Store.Save(K(skill.id, "SkillSlot_numb"), skill.numb);
    }

    public void LoadSkillSlot(SkillSlotRecord skill)
    {
        skill.level = Store.Load(K(skill.id, "SkillSlot_level"), 1);
        skill.numb = Store.Load(K(skill.id, "SkillSlot_numb"), -1);
        // Only active skills fire from a slot; an older save may hold a passive (or unknown) number there.
        if (skill.numb != -1 && !SkillSlotRecord.Holds(skill.numb))
        {
            skill.numb = -1;
            skill.level = 1;
        }
    }

    public void SavePet(Pet pet) => Store.Save(K(pet.id, "pet_level"), pet.level);
    public void LoadPet(Pet pet) => pet.level = Store.Load(K(pet.id, "pet_level"), 0);

    public void SaveSmithButton(SmithButton smith) => Store.Save(P("SMB", smith.id), smith.count);
    public void LoadSmithButton(SmithButton smith) => smith.count = Store.Load(P("SMB", smith.id), 1);

    public void SaveMission(MissionRecord obj)
    {
        Store.Save(K(obj.id, "mission_maxCount"), obj.maxCount);
        Store.Save(K(obj.id, "mission_count"), obj.count);
        Store.Save(K(obj.id, "mission_isGet"), obj.isGet);
    }

    public void LoadMission(MissionRecord obj)
    {
        obj.maxCount = Store.Load(K(obj.id, "mission_maxCount"), 0);
        obj.count = Store.Load(K(obj.id, "mission_count"), 0);
        obj.isGet = Store.Load(K(obj.id, "mission_isGet"), false);
    }

    public void LoadBattleButton(LadderStage battle) => battle.isClear = Store.Load(K(battle.id, "battleClear"), false);

    /// <summary>The battle scene marks a won stage under the same key and syncs.</summary>
    public void SaveBattleClear(int battleNumb)
    {
        Store.Save(K(battleNumb, "battleClear"), true);
        Sync();
    }

    public void SaveSkin(Skin skin) => Store.Save(K(skin.id, "SkinBuy"), skin.isPurchased);
    public void LoadSkin(Skin skin) => skin.isPurchased = Store.Load(K(skin.id, "SkinBuy"), Skin.DefaultPurchased(skin.id));

    string AwardKey(AwardRecord award) => P(award.isVip ? "VIPLevelAwardGet" : "levelAwardGet", award.id);

    public void SaveAward(AwardRecord award)
    {
        Store.Save(AwardKey(award), award.isGet);
        if (!award.isVip) Sync();
    }

    public void LoadAward(AwardRecord award) => award.isGet = Store.Load(AwardKey(award), false);

    public void SaveLogin(LoginRecord login)
    {
        Store.Save(K(login.id, "isGet"), login.isGet);
        Sync();
    }

    public void LoadLogin(LoginRecord login) => login.isGet = Store.Load(K(login.id, "isGet"), false);
}
