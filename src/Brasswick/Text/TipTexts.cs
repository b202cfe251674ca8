/*
 * Keeps the loading tips as one table of numbered English and Korean pairs, from which
 * TextEntry.In takes the wording for one language.
 */
namespace Brasswick.Text;

/// <summary>Tips shown while the game loads.</summary>
internal static class TipTexts
{
    /// <summary>
    /// Each Index equals the entry's position, 0 to 10, so a tip added or removed in the middle
    /// means renumbering those after it. The line break in tip 8 is in the English only; the Korean
    /// stays on one line.
    /// </summary>
    public static readonly TextEntry[] Entries =
    [
        new(0, "If you delete a game without saving it, your data will disappear", "저장하지 않고 게임을 삭제하면 데이터가 사라집니다"),
        new(1, "The warrior's spirit in the passive skill increases the number of attacks", "패시브 스킬 중 전사의 혼은 공격횟수를 올려줍니다"),
        new(2, "Pet attacks automatically, influenced by the character's ability to attack", "펫은 자동공격을 하며, 캐릭터의 공격력에 영향을 받습니다"),
        new(3, "The more equipment we build, the more likely it is", "장비는 제작할수록 확률이 올라갑니다"),
        new(4, "Skins have a retention effect", "스킨은 보유효과가 있습니다"),
        new(5, "Did you write a review?", "리뷰는 쓰셨나요?"),
        new(6, "Check your level with the ranking", "랭킹을 통해 자신의 수준을 확인해보세요"),
        new(7, "Access every day and earn attendance rewards", "매일 접속하고 출석보상을 획득하세요"),
        new(8, "If the critical batting average and the avoidance rate exceed 50%,\nthe above value will be converted to critical damage", "치명타율과 회피율이 50%가 넘으면 그 이상값은 치명타데미지로 전환됩니다"),
        new(9, "You can earn rewards by touching Flying Chest", "플라잉미믹을 터치하면 보상을 획득할 수 있습니다"),
        new(10, "Brasswick is Most Important", "게임은 쇳바람입니다"),
    ];
}
