namespace Brasswick.Text;

/// <summary>A text of the game's own guidance, in both languages.</summary>
public readonly record struct Words(string English, string Korean);

/// <summary>Texts that help a new player find the way: hints on blank panels, tour pages, the defeat advice.</summary>
public static class GuideTexts
{
    public static readonly Words NoSkillChosen = new("Tap a skill page to see it here", "스킬을 누르면 여기에 정보가 나옵니다");
    public static readonly Words NoExItems = new("Ex items in your bag show here", "가방의 Ex 장비가 여기에 나옵니다");
    public static readonly Words TourBoss = new("After ten kills the boss gate opens: tap it and beat the boss within 15 seconds to reach the next field.",
        "열 마리를 잡으면 보스 도전이 열립니다. 누르고 15초 안에 보스를 쓰러뜨리면 다음 사냥터로 갑니다.");
    public static readonly Words TourStats = new("Each level brings stat points: spend them on the + buttons of the Player panel.",
        "레벨이 오르면 스탯 포인트가 생깁니다. 캐릭터 창의 + 버튼으로 올리세요.");
    public static readonly Words TourSmith = new("The smithy forges weapons and armour; every craft makes better grades more likely.",
        "대장간에서 무기와 방어구를 만듭니다. 만들수록 좋은 등급이 나올 확률이 오릅니다.");
    public static readonly Words DefeatAdvice = new("Too strong? Spend your stat points or forge better gear, then try again.",
        "너무 강한가요? 스탯을 올리거나 더 좋은 장비를 만든 뒤 다시 도전하세요.");

    /// <summary>The text in the player's language.</summary>
    public static string In(this Language language, Words words) => language.IsKorean ? words.Korean : words.English;
}
