/*
 * Holds the name and description of each skill in both languages, with the two numbers that make
 * the description follow the skill's level. Language uses the table in two ways: SetSkillLanguae
 * copies the names into skillArr, and SetSkillContentsLanguae takes one row, asks Number for the
 * value at a level and puts it in place of {0}. Both go by array position, so the position is the
 * skill number. The loading screen's AllTexts also walks the descriptions, with ten digits in
 * place of the number.
 */
namespace Brasswick.Text;

/// <summary>Skill names and descriptions by skill number.</summary>
internal static class SkillTexts
{
    /// <summary>
    /// Rows must stay in skill order, as the numbers above them are only comments. skillArr in
    /// Language has 30 slots, as many as there are rows, so a further skill needs a larger table
    /// there or the copy runs past its end. The two numbers in a row are PerLevel and then Base;
    /// swapped they would still compile but give other values. Only {0} follows the level: other
    /// figures, such as the seconds and fixed chances, are plain words, to be edited by hand in
    /// both languages. Line breaks are set by hand too, so allow for the number's width.
    /// </summary>
    public static readonly SkillText[] Entries =
    [
        // 0
        new("Deception", "허초", 10, 0,
            "Every 10 seconds, the counter is fired at the\nenemy's attack, dealing {0}% of the damage",
            "10초마다 적의 공격에 카운터를 날려\n공격력의 {0}% 만큼 피해를 준다"),
        // 1
        new("Protection", "가호", 5, 0,
            "20% chance of shooting,\nignoring {0}% damage",
            "피격시 20%확률로 {0}%의\n피해를 무시한다"),
        // 2
        new("Fire sword", "화검", 75, 0,
            "Every 15 seconds, 30% chance to summon\na flame with {0}% attack power",
            "15초마다 30%확률로 {0}%의\n공격력을 가진 불꽃을 소환한다"),
        // 3
        new("Bloody Attack", "혈공", 10, 0,
            "20% chance of attack,\n{0}% damage to the enemy's blood.",
            "공격시 20%의 확률로 적의 피를 장악해\n{0}%의 공격력의 피해를 준다"),
        // 4
        new("Heal", "치유", 4, 0,
            "Every 12 seconds, 30% chance to recover\n{0}% of your health",
            "12초마다 30%확률로 체력의 {0}%를\n회복한다"),
        // 5
        new("Frozen", "빙결", 8, 0,
            "In case of an attack, we'll summon ice with\na {0}% chance to inflict 100% of the attack on the enemy",
            "공격시 {0}%의 확률로 얼음을 소환해\n적에게 100%의 공격력을 입힌다"),
        // 6
        new("Arson", "화공", 7, 0,
            "Every 9 seconds, 30% chance to burn enemies,\ndealing {0}% damage 4 times",
            "9초마다 30%확률로 적을 불태우며\n{0}%의 피해를 4번 입힌다"),
        // 7
        new("Rock Attack", "암석격", 20, 0,
            "Summon a rock with an additional\n{0}% chance of damage in case of attack.",
            "공격시 10%의 확률로 {0}% 추가피해를주는\n암석을 소환한다"),
        // 8
        new("Smart Blow", "강타", 10, 0,
            "{0}% chance of attack,\nadditional 100% damage to the enemy.",
            "공격시 {0}%의 확률로 적에게\n100%의 피해를 추가로 입힌다"),
        // 9
        new("Electric Blow", "뇌격", 5, 0,
            "We summon lightning strikes every 8 seconds,\n25% chance to damage {0}% of the attack",
            "8초마다 25%확률로 공격력의\n{0}% 피해를 입히는 벼락을 소환한다"),
        // 10
        new("Flash", "전광석화", 5, 0,
            "Every 10 seconds, 30% chance to increase\nattack speed by {0}% for 5 seconds.",
            "10초마다 30%의 확률로 5초간\n공격속도가 {0}% 상승한다"),
        // 11
        new("Fluidization", "유체화", 5, 0,
            "30% chance every 13 seconds,\n{0}% increase in avoidance rate for 5 seconds",
            "13초마다 30%의 확률로 5초간\n회피율이 {0}% 상승한다"),
        // 12
        new("Shredding", "난도", 5, 0,
            "15% chance of attack.\n{0}% chance of attack. 6 times",
            "공격시 15%의 확률로 적을\n{0}%의 공격력으로 6번 벤다"),
        // 13
        new("Revive", "부활", 10, 0,
            "{0}% chance of death. Only one",
            "사망시 {0}%의 확률로 부활한다\n1번만 발동"),
        // 14
        new("Possessed of a God", "무신강림", 2, 0,
            "Every 11 seconds, a {0}% chance of\nbeing invincible for 5 seconds.",
            "11초 마다 {0}%의 확률로\n5초간 무적상태가 된다"),
        // 15
        new("Exploitation", "착취", 3, 0,
            "10% chance of attacking, taking\n{0}% of the enemy's physical strength",
            "공격시 10%의 확률로 적에게서\n체력을 공격력의 {0}% 만큼 빼았는다"),
        // 16
        new("Identifying Weaknesses", "약점파악", 100, 100,
            "Every 14 seconds, he's got a 17% chance of\na critical hit. {0}% of attack power",
            "14초 마다 17%의 확률로 치명타를 가한다\n 공격력의 {0}%"),
        // 17
        new("Explosive Blow", "폭권", 20, 70,
            "Every 10 seconds, a fist containing the force of\nan explosion damages {0}% of the attack",
            "10초마다 폭발의 힘이담긴 주먹으로\n{0}%의 공격력으로 피해를 준다"),
        // 18
        new("Absorption", "흡마공", 100, 0,
            "Every 9 seconds, 10% chance to strike a\n{0}% chance against the enemy",
            "9초마다 10%확률로 적에게\n{0}% 공격력의 결계를 친다"),
        // 19
        new("Typhoon Slash", "풍차참", 3, 0,
            "Summon a typhoon that deals damage 5 times with\n100% damage with {0}% chance of attack.",
            "공격시 {0}%의 확률로 100%의 데미지로\n5번 피해를 입히는 태풍을 소환한다"),
        // 20
        new("Muscle Upgrade", "근력강화", 10, 0,
            "We're attacking with\n{0}% added strength",
            "강화된 근력으로 {0}% 만큼\n추가된 공격력으로 공격한다"),
        // 21
        new("Weapon Upgrade", "무기제련", 50, 0,
            "We'll change the blade of the weapon,\nand we'll add {0} more attacks",
            "무기의 날을 갈아 공격력이\n {0} 만큼 추가된다"),
        // 22
        new("Armor Upgrade", "갑옷제련", 100, 0,
            "A well-kept armor adds\n{0} more HP",
            "담금질이 잘된 갑옷으로 체력이\n{0}만큼 추가된다"),
        // 23
        new("Patience", "인내심", 10, 0,
            "Strong mental strength plus {0}% HP",
            "강한 정신력으로 {0}% 만큼\n 체력이 추가된다"),
        // 24
        new("Deadly Skill", "치명", 2, 0,
            "Got a {0}% critical batting average\nadded to look at his weaknesses",
            "약점을 꿰뚤어 보는 눈으로\n치명타율이 {0}% 추가된다"),
        // 25
        new("Stealthy Maneuver", "은밀기동", 2, 0,
            "A covert move adds {0}%\nto the rate of avoidance in the attack",
            "은밀한 움직임으로 피격시\n회피율이 {0}% 추가된다"),
        // 26
        new("Quick", "신속", 5, 0,
            "Learn to move fast and\nmove {0}% faster.",
            "빠른몸놀림을 익혀\n움직임이 {0}% 빨라진다"),
        // 27
        new("Warrior's Spirit", "전사의혼", 1, 0,
            "Warrior's Spirit will give you the skills,\nattack you {0} times",
            "전사의 혼이 기술을 알려줘\n{0}의 횟수만큼 공격한다"),
        // 28
        new("Deal", "거래", 5, 0,
            "Understanding the business increases\nstage clear compensation by {0}%.",
            "장사를 이해하여 스테이지 클리어 보상이\n{0}% 많아진다"),
        // 29
        new("Meditation", "명상", 5, 0,
            "Realization increases experience\ngain by {0}%",
            "깨달음을 얻어 경험치 획득량이\n{0}% 증가한다"),
    ];
}

/// <summary>A skill's name and description; the description's number is PerLevel × level + Base.</summary>
internal readonly record struct SkillText(
    string NameEnglish, string NameKorean, int PerLevel, int Base, string English, string Korean)
{
    /// <summary>
    /// The level is used as given, with no lower or upper limit, so level 0 yields just Base.
    /// Explosive Blow, with 20 per level and a base of 70, shows 130 at level 3, and Identifying
    /// Weaknesses shows 200 at level 1. The result is a bare whole number: a percent sign, where
    /// there is one, belongs to the description. This value only feeds the text here, so a change
    /// to PerLevel or Base changes what the player reads.
    /// </summary>
    public int Number(int level) => PerLevel * level + Base;
}
