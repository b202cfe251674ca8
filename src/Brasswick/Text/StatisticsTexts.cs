/*
 * Holds English and Korean wording as shared, read-only entries, each picked by its field name and
 * turned into one string by TextEntry.In.
 */
namespace Brasswick.Text;

/// <summary>The statistics page's words, in both languages.</summary>
public static class StatisticsTexts
{
    /// <summary>
    /// Index is -1, which is no valid array row, so these entries must not be placed in a table by
    /// their Index.
    /// </summary>
    static TextEntry T(string english, string korean) => new(-1, english, korean);

    internal static readonly TextEntry Title = T("Statistics", "통계");
    internal static readonly TextEntry Open = T("Statistics", "통계");
    internal static readonly TextEntry Level = T("Level", "레벨");
    internal static readonly TextEntry HighestField = T("Highest field", "최고 사냥터");
    internal static readonly TextEntry Power = T("Power", "전투력");
    internal static readonly TextEntry Ladder = T("Raid stage", "레이드 단계");
    internal static readonly TextEntry Gold = T("Gold", "골드");
    internal static readonly TextEntry Iron = T("Iron", "철");
    internal static readonly TextEntry Ruby = T("Ruby", "루비");
    internal static readonly TextEntry Field = T("Field", "사냥터");
    internal static readonly TextEntry DaysPlayed = T("Days played", "플레이 일수");
    internal static readonly TextEntry NoHistory = T("The history starts now:\nplay an hour to see the first line.", "기록이 지금 시작됩니다.\n한 시간 플레이하면 첫 선이 그려집니다.");
    /// <summary>
    /// Slot 0 is the sample count and slot 1 the hours in both languages, though Korean names the
    /// hours first: 12 and 3 give "12 samples over 3 h of play" and "플레이 3시간 동안 12개 기록".
    /// </summary>
    internal static readonly TextEntry Samples = T("{0} samples over {1} h of play", "플레이 {1}시간 동안 {0}개 기록");
    internal static readonly TextEntry LogScale = T("log scale", "로그 눈금");
}
