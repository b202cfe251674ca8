/*
 * Holds the wording of the missions in two tables that Language reads in different ways. Titles
 * are copied into missionTitle at the index each row carries, while a goal is searched for by id
 * whenever its sentence is built, and its {0} is replaced by the target plus Extra.
 */
namespace Brasswick.Text;

/// <summary>Mission titles and goal sentences by mission id.</summary>
/// <remarks>There is no mission 8: its title is never written and its goal is empty.</remarks>
internal static class MissionTexts
{
    /// <summary>
    /// The leading number is the slot written in Language.missionTitle, which has 18 slots, so a
    /// title numbered 18 or more needs a larger table there.
    /// </summary>
    public static readonly TextEntry[] Titles =
    [
        new(0, "The Way of the Strong", "강자의 길"),
        new(1, "I'm Brasswick", "아임 쇳바람러"),
        new(2, "A competent mercenary", "유능한 용병"),
        new(3, "The developer likes it", "개발자가 좋아합니다"),
        new(4, "The smell of money", "돈냄새"),
        new(5, "The apostle of God", "신의 사도"),
        new(6, "Monster Killer", "몬스터킬러"),
        new(7, "Predator", "포식자"),
        new(9, "Watch Ad", "광고시청"),
        new(10, "Raid", "레이드"),
        new(11, "Level Up", "레벨업"),
        new(12, "Rich", "재력가"),
        new(13, "A man of power", "권력가"),
        new(14, "Gamer", "겜돌이"),
        new(15, "Upgrader", "강화"),
        new(16, "Hunter", "사냥꾼"),
        new(17, "Boss", "보스"),
    ];

    /// <summary>
    /// Look rows up by Id, not by position: position 8 holds mission 9. On a duplicate id the first
    /// row wins. The last number is Extra: mission 0 with a target of 9 reads "Level 10 achieved".
    /// </summary>
    public static readonly MissionGoal[] Goals =
    [
        new(0, "Level {0} achieved", "레벨 {0} 달성", 1),
        new(1, "Equipment manufactured {0} times", "장비 {0}회 제작", 0),
        new(2, "Mission complete {0} times", "미션 {0}회 완료", 0),
        new(3, "Watch {0} commercials", "광고 시청 {0}회 하기", 0),
        new(4, "Get box reward {0} times", "상자보상 {0}번 획득", 0),
        new(5, "Pray {0} to the temple", "신전에 기도 {0}번 하기", 0),
        new(6, "Steal {0} Skill From Enemy", "적에게서 스킬 {0}번 강탈", 0),
        new(7, "Steal {0} Stat From Enemy", "적에게서 스탯 {0}회 강탈", 0),
        new(9, "Watch {0} commercials", "광고 시청 {0}번 하기", 0),
        new(10, "Enter Raid {0}", "레이드 {0}번 입장", 0),
        new(11, "LevelUp {0} times achieved", "레벨업 {0}회 달성", 0),
        new(12, "Consume Gold {0}", "골드 {0}번 소비하기", 0),
        new(13, "Consume Dia {0}", "루비 {0}번 소비하기", 0),
        new(14, "Achieve {0} minutes of play time", "플레이시간 {0}분 달성", 0),
        new(15, "Reinforce equipment or skills {0} times", "장비 또는 스킬 강화 {0}번 하기", 0),
        new(16, "Monster Hunt {0}", "메인 적 {0}번 사냥", 0),
        new(17, "Boss Hunt {0}", "메인 보스 {0}번 사냥", 0),
    ];
}

/// <summary>A goal sentence; the number shown is the target plus <see cref="Extra"/>.</summary>
internal readonly record struct MissionGoal(int Id, string English, string Korean, int Extra);
