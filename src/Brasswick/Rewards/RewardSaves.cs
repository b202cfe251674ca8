/*
 * Turns reward records into store entries and back, one key per field built from the record's id.
 * Saving a login entry or an award off the VIP track also syncs the data, while missions are just
 * written. Loads overwrite the record passed in, and a key not yet stored gives 0 or false.
 */
using Brasswick.State;

namespace Brasswick.Rewards;

/// <summary>The missions, the power awards and the login row in the save. Written here, beside the records, so the save store knows none of them.</summary>
public static class RewardSaves
{
    public static void SaveMission(this DataController data, MissionRecord obj)
    {
        data.Store.Save(data.K(obj.id, "mission_maxCount"), obj.maxCount);
        data.Store.Save(data.K(obj.id, "mission_count"), obj.count);
        data.Store.Save(data.K(obj.id, "mission_isGet"), obj.isGet);
    }

    public static void LoadMission(this DataController data, MissionRecord obj)
    {
        // Zero means no target has been stored: SetValue then puts the step in its place, so
        // mission 0 begins at 5. For a daily mission StartSet replaces whatever was loaded with
        // the table's target.
        obj.maxCount = data.Store.Load(data.K(obj.id, "mission_maxCount"), 0);
        obj.count = data.Store.Load(data.K(obj.id, "mission_count"), 0);
        obj.isGet = data.Store.Load(data.K(obj.id, "mission_isGet"), false);
    }

    static string AwardKey(this DataController data, AwardRecord award) => data.P(award.isVip ? "VIPLevelAwardGet" : "levelAwardGet", award.id);

    public static void SaveAward(this DataController data, AwardRecord award)
    {
        data.Store.Save(data.AwardKey(award), award.isGet);
        if (!award.isVip) data.Sync();
    }

    public static void LoadAward(this DataController data, AwardRecord award) => award.isGet = data.Store.Load(data.AwardKey(award), false);

    public static void SaveLogin(this DataController data, LoginRecord login)
    {
        data.Store.Save(data.K(login.id, "isGet"), login.isGet);
        data.Sync();
    }

    public static void LoadLogin(this DataController data, LoginRecord login) => login.isGet = data.Store.Load(data.K(login.id, "isGet"), false);
}
