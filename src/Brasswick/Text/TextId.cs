namespace Brasswick.Text;

/// <summary>
/// The interface texts by name: each value is its row in <see cref="Language.strArray"/>, so
/// <c>language[TextId.NotEnough]</c> and <c>strArray[123]</c> read the same text.
/// </summary>
public enum TextId
{
    /// <summary>"Smith"</summary>
    Smith = 0,
    /// <summary>"Player"</summary>
    Player = 1,
    /// <summary>"Field"</summary>
    Field = 2,
    /// <summary>"Menu"</summary>
    Menu = 3,
    /// <summary>"Battle"</summary>
    Battle = 4,
    /// <summary>"Enter"</summary>
    Enter = 5,
    /// <summary>"Cancel"</summary>
    Cancel = 6,
    /// <summary>"Clear award"</summary>
    ClearAward = 7,
    /// <summary>"Equip"</summary>
    Equipment = 8,
    /// <summary>"Artifact"</summary>
    Artifact = 9,
    /// <summary>"Make"</summary>
    Make = 10,
    /// <summary>"Back"</summary>
    GoBack = 11,
    /// <summary>"Material"</summary>
    Material = 12,
    /// <summary>"Rate"</summary>
    SmithRate = 13,
    /// <summary>"Result"</summary>
    SmithResult = 14,
    /// <summary>"One more"</summary>
    OneMore = 15,
    /// <summary>"Ten more"</summary>
    TenMore = 16,
    /// <summary>"Close"</summary>
    Close = 17,
    /// <summary>"Finish"</summary>
    Finish = 18,
    /// <summary>"Are you sure you want to end the game?"</summary>
    QuitQuestion = 19,
    /// <summary>"The more equipment you build, the more likely you are"</summary>
    SmithLuckHint = 20,
    /// <summary>"Need more money"</summary>
    NeedMoreMoney = 21,
    /// <summary>"Luck"</summary>
    SmithLuck = 22,
    /// <summary>"Weapon"</summary>
    Weapon = 23,
    /// <summary>"Shield"</summary>
    Shield = 24,
    /// <summary>"Helmet"</summary>
    Helmet = 25,
    /// <summary>"Armor"</summary>
    Armor = 26,
    /// <summary>"Cape"</summary>
    Cape = 27,
    /// <summary>"Acc"</summary>
    Acc = 28,
    /// <summary>"Stat"</summary>
    Stat = 29,
    /// <summary>"Equip"</summary>
    EquipmentPage = 30,
    /// <summary>"Skin"</summary>
    SkinTitle = 31,
    /// <summary>"Str"</summary>
    Str = 32,
    /// <summary>"Dex"</summary>
    Dex = 33,
    /// <summary>"Hea"</summary>
    Hea = 34,
    /// <summary>"Luc"</summary>
    Luc = 35,
    /// <summary>"-Equip Skill-"</summary>
    EquippedSkills = 36,
    /// <summary>"Price"</summary>
    Price = 37,
    /// <summary>"Equip"</summary>
    WearItem = 38,
    /// <summary>"Buy"</summary>
    Buy = 39,
    /// <summary>"Skill Description"</summary>
    SkillDescription = 40,
    /// <summary>"Equip"</summary>
    Mount = 41,
    /// <summary>"Update scheduled"</summary>
    UpdateScheduled = 42,
    /// <summary>"Need more Stat"</summary>
    NeedMoreStat = 43,
    /// <summary>"Remain Stat"</summary>
    RemainStat = 44,
    /// <summary>"Att"</summary>
    Att = 45,
    /// <summary>"Hp"</summary>
    Hp = 46,
    /// <summary>"Cri"</summary>
    Cri = 47,
    /// <summary>"Luck"</summary>
    Luck = 48,
    /// <summary>"Put Off"</summary>
    PutOff = 49,
    /// <summary>"Helper"</summary>
    HelperSlot = 50,
    /// <summary>"Back"</summary>
    BackSlot = 51,
    /// <summary>"Heart Stone"</summary>
    HeartStoneSlot = 52,
    /// <summary>"inventory is full."</summary>
    InventoryFull = 53,
    /// <summary>"Unlock Costs"</summary>
    UnlockCosts = 54,
    /// <summary>"Purchase Successful!"</summary>
    PurchaseSuccessful = 55,
    /// <summary>"Store"</summary>
    Store = 56,
    /// <summary>"Profile"</summary>
    Profile = 57,
    /// <summary>"Attend"</summary>
    Attend = 58,
    /// <summary>"Setting"</summary>
    Setting = 59,
    /// <summary>"BGM"</summary>
    BGM = 60,
    /// <summary>"Effect Sound"</summary>
    EffectSound = 61,
    /// <summary>"Vibration"</summary>
    Vibration = 62,
    /// <summary>"Keypad"</summary>
    Keypad = 63,
    /// <summary>"Camera Shake"</summary>
    CameraShake = 64,
    /// <summary>"SimpleMode OFF"</summary>
    SimpleModeOff = 65,
    /// <summary>"Get"</summary>
    Receive = 66,
    /// <summary>"Push Message"</summary>
    PushMessage = 67,
    /// <summary>"Power"</summary>
    Power = 68,
    /// <summary>"Smith :"</summary>
    SmithCount = 69,
    /// <summary>"Hunt :"</summary>
    HuntCount = 70,
    /// <summary>"Play Time :"</summary>
    PlayTime = 71,
    /// <summary>"Cri Damage"</summary>
    CriDamage = 72,
    /// <summary>"Donations :"</summary>
    DonationCount = 73,
    /// <summary>"Avoid"</summary>
    Avoid = 74,
    /// <summary>"Power Compensation"</summary>
    PowerCompensation = 75,
    /// <summary>"Get"</summary>
    Received = 76,
    /// <summary>"Need Power"</summary>
    NeedPower = 77,
    /// <summary>"Temple"</summary>
    Temple = 79,
    /// <summary>"Buff"</summary>
    Buff = 80,
    /// <summary>"Money"</summary>
    MoneyTitle = 81,
    /// <summary>"Watch AD"</summary>
    WatchAd = 87,
    /// <summary>"10 min Automatic attack"</summary>
    AutoAttackBuff = 88,
    /// <summary>"5 min Cri Damage x2"</summary>
    CriticalBuff = 89,
    /// <summary>"10 min Gold x2"</summary>
    GoldBuff = 90,
    /// <summary>"10 min Att x2"</summary>
    AttackBuff = 91,
    /// <summary>"Praying while watching AD"</summary>
    PrayWithAd = 92,
    /// <summary>"Donate and get a Stat"</summary>
    DonateForStat = 93,
    /// <summary>"Donate"</summary>
    Donate = 94,
    /// <summary>"Cost"</summary>
    Cost = 95,
    /// <summary>"If you donate, you'll get one random stat or ability"</summary>
    DonateStatHint = 96,
    /// <summary>"Att"</summary>
    DonatedAtt = 97,
    /// <summary>"Hp"</summary>
    DonatedHp = 98,
    /// <summary>"Cri"</summary>
    DonatedCri = 99,
    /// <summary>"Avoid"</summary>
    DonatedAvoid = 100,
    /// <summary>"Delete Result"</summary>
    DeleteResult = 101,
    /// <summary>"Need to clear before step"</summary>
    ClearStepBefore = 102,
    /// <summary>"Already Get"</summary>
    AlreadyReceived = 103,
    /// <summary>"Come back Main?"</summary>
    ComeBackMain = 104,
    /// <summary>"Go Main"</summary>
    GoMain = 105,
    /// <summary>"Get Reward"</summary>
    GetReward = 106,
    /// <summary>"Raid"</summary>
    Raid = 107,
    /// <summary>"Skill"</summary>
    Skill = 108,
    /// <summary>"Rank"</summary>
    Rank = 109,
    /// <summary>"Task"</summary>
    Task = 110,
    /// <summary>"Please end the game and start again!"</summary>
    EndAndRestart = 111,
    /// <summary>"Upgrade"</summary>
    UpgradeTitle = 112,
    /// <summary>"Cost :"</summary>
    UpgradeCost = 113,
    /// <summary>"Rate :"</summary>
    UpgradeRate = 114,
    /// <summary>"Back"</summary>
    UpgradeBack = 115,
    /// <summary>"Helper"</summary>
    UpgradeHelper = 116,
    /// <summary>"Heart Stone"</summary>
    UpgradeHeartStone = 117,
    /// <summary>"Gold"</summary>
    Gold = 118,
    /// <summary>"Max Level!"</summary>
    MaxLevel = 119,
    /// <summary>"Upgrade!!"</summary>
    UpgradeSucceeded = 120,
    /// <summary>"Fail ㅠㅠ"</summary>
    UpgradeFailed = 121,
    /// <summary>"after the equipment is released"</summary>
    TakeOffFirst = 122,
    /// <summary>"not enough."</summary>
    NotEnough = 123,
    /// <summary>"Select Slot"</summary>
    SelectSlot = 124,
    /// <summary>"passive skill is automatically applied"</summary>
    PassiveIsAutomatic = 125,
    /// <summary>"Already Equip"</summary>
    AlreadyEquipped = 126,
    /// <summary>"Boss Challenge"</summary>
    BossChallenge = 127,
    /// <summary>"If you press [Boss Challenge], you can try again. Be stro..."</summary>
    BossRetryHint = 128,
    /// <summary>"Watch AD Revive"</summary>
    AdRevive = 129,
    /// <summary>"Ok"</summary>
    Ok = 130,
    /// <summary>"Need :"</summary>
    Need = 131,
    /// <summary>"Donate and Receive Skill"</summary>
    DonateForSkill = 132,
    /// <summary>"If you donate, you will earn one skill at random"</summary>
    DonateSkillHint = 133,
    /// <summary>"easy"</summary>
    Easy = 134,
    /// <summary>"normal"</summary>
    NormalDifficulty = 135,
    /// <summary>"hard"</summary>
    Hard = 136,
    /// <summary>"nightmare"</summary>
    Nightmare = 137,
    /// <summary>"hell"</summary>
    HellDifficulty = 138,
    /// <summary>"Skin Retention Effect"</summary>
    SkinRetentionEffect = 139,
    /// <summary>"Att +500"</summary>
    SkinAtt500 = 140,
    /// <summary>"Att +1,000"</summary>
    SkinAtt1000 = 141,
    /// <summary>"Att +30%"</summary>
    SkinAtt30Percent = 142,
    /// <summary>"Att +100%"</summary>
    SkinAtt100Percent = 143,
    /// <summary>"The advertisement is not ready Please use it again in a f..."</summary>
    AdNotReady = 144,
    /// <summary>"Main"</summary>
    Main = 145,
    /// <summary>"Day"</summary>
    Day = 146,
    /// <summary>"Achievement"</summary>
    Achievement = 147,
    /// <summary>"+8 ATT"</summary>
    AwardAtt = 148,
    /// <summary>"+15 HP"</summary>
    AwardHp = 149,
    /// <summary>"+1% CRI"</summary>
    AwardCri = 150,
    /// <summary>"+1% Luck"</summary>
    AwardLuck = 151,
    /// <summary>"You have used all your tickets today"</summary>
    NoTicketsLeft = 152,
    /// <summary>"Please clear the previous stage"</summary>
    ClearPreviousStage = 153,
    /// <summary>"You can try 10 after hunting"</summary>
    HuntTenFirst = 154,
    /// <summary>"Choice Monster"</summary>
    ChooseMonster = 155,
    /// <summary>"Auto Delete"</summary>
    AutoDeleteTitle = 160,
    /// <summary>"Automatic deleting immediately breaks down items that are..."</summary>
    AutoDeleteHint = 161,
    /// <summary>"Lv.20"</summary>
    FromLevel20 = 162,
    /// <summary>"Terms and Conditions of Personal Information"</summary>
    PrivacyTerms = 163,
    /// <summary>"I agree with the above"</summary>
    AgreeToTerms = 164,
    /// <summary>"Agree"</summary>
    Agree = 165,
    /// <summary>"Total Delete"</summary>
    TotalDelete = 166,
    /// <summary>"Are you sure you want to disassemble all items that are n..."</summary>
    DismantleAllQuestion = 167,
    /// <summary>"Delete"</summary>
    Delete = 168,
    /// <summary>"Would you like to Load a saved game?"</summary>
    LoadQuestion = 169,
    /// <summary>"Load"</summary>
    Load = 170,
    /// <summary>"Loading"</summary>
    Loading = 171,
    /// <summary>"You can check your level, combat power, and experience, a..."</summary>
    GuideProfile = 172,
    /// <summary>"You can select which monsters to face"</summary>
    GuideField = 173,
    /// <summary>"Gold: Universal goods used for donation, reinforcement, a..."</summary>
    GuideMoney = 174,
    /// <summary>"Attendance: You will be rewarded once a day. Mission: Ear..."</summary>
    GuideRewards = 175,
    /// <summary>"Mounting Skills: You can see which skills you currently have"</summary>
    GuideSkills = 176,
    /// <summary>"Player: You can operate the stat, capability, equipment, ..."</summary>
    GuideMenu = 177,
    /// <summary>"It's your character. Touch to launch an attack."</summary>
    GuideCharacter = 178,
    /// <summary>"No selection made no selection"</summary>
    NoSelection = 179,
    /// <summary>"Save Success"</summary>
    SaveSuccess = 180,
    /// <summary>"Save Fail"</summary>
    SaveFail = 181,
    /// <summary>"Load Success"</summary>
    LoadSuccess = 182,
    /// <summary>"Load Fail"</summary>
    LoadFail = 183,
    /// <summary>"Please restart the game"</summary>
    RestartGame = 184,
    /// <summary>"Are you sure you want to return to the main screen?"</summary>
    ReturnToMainQuestion = 185,
    /// <summary>"Run Away"</summary>
    RunAway = 186,
    /// <summary>"Tap to Start!"</summary>
    TapToStart = 187,
    /// <summary>""</summary>
    DeveloperCoupon = 188,
    /// <summary>"Complete Using Coupon!"</summary>
    CouponDone = 189,
    /// <summary>"This coupon does not exist"</summary>
    CouponMissing = 190,
    /// <summary>"This coupon has already been used"</summary>
    CouponUsed = 191,
    /// <summary>"You've already used the same type of coupon"</summary>
    CouponKindUsed = 192,
    /// <summary>"Invalid coupon"</summary>
    CouponInvalid = 193,
    /// <summary>"Pet"</summary>
    PetTitle = 194,
    /// <summary>"Summoning"</summary>
    Summoning = 195,
    /// <summary>"Result"</summary>
    SummonResult = 196,
    /// <summary>"Hatchling"</summary>
    Hatchling = 197,
    /// <summary>"Cerberus"</summary>
    Cerberus = 198,
    /// <summary>"Wolf"</summary>
    Wolf = 199,
    /// <summary>"Legend"</summary>
    Legend = 200,
    /// <summary>"Epic"</summary>
    Epic = 201,
    /// <summary>"Normal"</summary>
    NormalGrade = 202,
    /// <summary>"character attack"</summary>
    CharacterAttack = 203,
    /// <summary>"Login Fail please google login"</summary>
    LoginFail = 204,
    /// <summary>"Raid tickets are charged five times a day"</summary>
    TicketsPerDay = 205,
    /// <summary>"Warrior's Spirit"</summary>
    WarriorsSpirit = 206,
    /// <summary>"Reset Stat"</summary>
    ResetStat = 207,
    /// <summary>"Hell"</summary>
    HellTier = 208,
    /// <summary>"Earth"</summary>
    Earth = 209,
    /// <summary>"God"</summary>
    God = 210,
    /// <summary>"God Item"</summary>
    GodItem = 211,
    /// <summary>"Combine five Ex items into a divine item of a random kind"</summary>
    FuseHint = 212,
    /// <summary>"Fuse"</summary>
    Fuse = 213,
    /// <summary>"A divine item is made at random as armour, a helmet, a sh..."</summary>
    FuseKinds = 214,
    /// <summary>"You have already chosen 5"</summary>
    AlreadyChoseFive = 215,
    /// <summary>"You need 5 items"</summary>
    NeedFiveItems = 216,
}
