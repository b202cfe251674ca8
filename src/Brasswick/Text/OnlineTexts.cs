/*
 * Keeps these screens' texts as pairs of English and Korean, outside the tables that Language
 * fills. T builds an entry and Say reads it. The language is chosen at each Say call by the flag
 * passed in, so nothing here has to be refilled when the language changes, and one entry can be
 * shown in both languages at once.
 */
namespace Brasswick.Text;

/// <summary>
/// The texts of the title screen, the sign-in, the leaderboards and moving saves around that the general
/// table has no entry for, in both languages.
/// </summary>
public static class OnlineTexts
{
    /// <summary>
    /// The index is -1 because these entries have no slot in a Language table. Putting one through
    /// Language.Fill would write to position -1 and throw, so read them with Say instead.
    /// </summary>
    static TextEntry T(string english, string korean) => new(-1, english, korean);

    /// <summary>The text in the language asked for.</summary>
    internal static string Say(this TextEntry e, bool korean) => e.In(korean) ?? "";

    internal static readonly TextEntry SigningIn = T("Signing in…", "로그인 중…");
    internal static readonly TextEntry SignInFailed = T("Sign-in failed", "로그인 실패");
    /// <summary>
    /// The line break is part of the text in both languages, so the label that shows it needs room
    /// for at least two lines.
    /// </summary>
    internal static readonly TextEntry SignInFailedDetail = T(
        "The local player profile could not be opened.\nCheck that the game's data folder can be written, then try again.",
        "로컬 플레이어 프로필을 열 수 없습니다.\n게임 데이터 폴더에 쓸 수 있는지 확인한 뒤 다시 시도해주세요.");
    internal static readonly TextEntry Retry = T("Retry", "다시 시도");
    internal static readonly TextEntry Quit = T("Quit", "종료");
    internal static readonly TextEntry ChooseLanguage = T("Choose your language", "언어를 선택하세요");

    // The loading line: the English ones are the game's own words; the Korean ones say the same.
    internal static readonly TextEntry[] LoadSteps = [T("Load", "로딩"), T("Load.", "로딩."), T("Load..", "로딩.."), T("Load...", "로딩...")];
    internal static readonly TextEntry ReadyToStart = T("Ready to Start", "시작 준비 완료");

    internal static readonly TextEntry TermsTitle = T("Terms and Conditions of Personal Information", "개인정보 이용약관");

    /// <summary>What this build keeps and sends, and nothing more. Shown in both languages: no language is chosen yet.</summary>
    internal static readonly TextEntry TermsBody = T(
        "Kept on this computer: your progress in one save file in the game's data folder (with a few backups), " +
        "your settings, a player id made once at the first sign-in, and the leaderboard scores. " +
        "A cloud save or an export copies the same save file into the folder you chose.\n" +
        "Sent over the network: when you redeem a coupon, the coupon text and your player id go to the configured " +
        "coupon server; to learn today's date the game asks the configured time server, sending nothing about you. " +
        "With no server configured nothing is sent. Nothing else leaves this computer.",
        "이 컴퓨터에 저장: 게임 데이터 폴더의 저장 파일 하나(백업 몇 개 포함)에 담긴 진행 상황, 설정, " +
        "첫 로그인 때 한 번 만들어지는 플레이어 ID, 랭킹 점수. " +
        "클라우드 저장이나 내보내기는 같은 저장 파일을 고른 폴더에 복사합니다.\n" +
        "네트워크로 전송: 쿠폰을 사용할 때 쿠폰 문자와 플레이어 ID가 설정된 쿠폰 서버로 갑니다. " +
        "오늘 날짜를 알기 위해 설정된 시간 서버에 묻지만 사용자에 대한 정보는 보내지 않습니다. " +
        "설정된 서버가 없으면 아무것도 보내지 않습니다. 그 밖에는 아무것도 이 컴퓨터를 떠나지 않습니다.");

    // The leaderboards.
    internal static readonly TextEntry LeaderboardsTitle = T("Leaderboards", "랭킹");
    internal static readonly TextEntry BoardLevel = T("Level", "레벨");
    internal static readonly TextEntry BoardKills = T("Kills", "처치 수");
    internal static readonly TextEntry BoardPower = T("Power", "전투력");
    internal static readonly TextEntry You = T("You", "나");
    internal static readonly TextEntry Player = T("Player", "플레이어");
    internal static readonly TextEntry NoScores = T("No scores yet", "아직 기록이 없습니다");

    // The save comparison and the settings row.
    internal static readonly TextEntry ThisGame = T("This game", "현재 게임");
    /// <summary>
    /// Names the stored copy, as a heading beside ThisGame and ImportFile. SaveToCloud below is the
    /// action: in English the two differ by one capital letter, but in Korean by the word itself,
    /// so they can't share an entry.
    /// </summary>
    internal static readonly TextEntry CloudSave = T("Cloud save", "클라우드 저장본");
    internal static readonly TextEntry ImportFile = T("File", "파일");
    internal static readonly TextEntry RowLevel = T("Level", "레벨");
    internal static readonly TextEntry RowField = T("Highest field", "최고 사냥터");
    /// <summary>
    /// The rows of the save comparison have their own entries even where a leaderboard entry has
    /// like wording. Here the Korean equals that of BoardPower while the English differs, "Total
    /// power" against "Power".
    /// </summary>
    internal static readonly TextEntry RowPower = T("Total power", "전투력");
    internal static readonly TextEntry RowKills = T("Kills", "처치 수");
    internal static readonly TextEntry RowWritten = T("Written", "저장 시각");
    /// <summary>
    /// The same dash in both languages, so a value that is not known reads alike everywhere.
    /// </summary>
    internal static readonly TextEntry Unknown = T("—", "—");
    /// <summary>
    /// This is a promise to the player: whatever replaces the save must make the backup before it
    /// writes, or the text has to change with it.
    /// </summary>
    internal static readonly TextEntry ReplaceNote = T("The game's save is kept in the backups first.", "현재 저장 파일은 먼저 백업에 보관됩니다.");
    internal static readonly TextEntry SaveData = T("Save data", "저장 데이터");
    internal static readonly TextEntry SaveToCloud = T("Cloud Save", "클라우드 저장");
    internal static readonly TextEntry LoadFromCloud = T("Cloud Load", "클라우드 불러오기");
    internal static readonly TextEntry Export = T("Export", "내보내기");
    internal static readonly TextEntry Import = T("Import", "가져오기");
    internal static readonly TextEntry Exported = T("Save exported", "저장 파일을 내보냈습니다");
    internal static readonly TextEntry ExportFailed = T("Export failed", "내보내기 실패");
    internal static readonly TextEntry NothingToImport = T("No save file to import", "가져올 저장 파일이 없습니다");
    /// <summary>
    /// Ends in a colon and a space so that what follows can be joined on directly; trimming it
    /// would run the two together.
    /// </summary>
    internal static readonly TextEntry CappedNote = T("Above the game's limit, loaded at the limit: ", "게임 한도를 넘어 한도까지만 불러옵니다: ");
    /// <summary>
    /// Gold and Iron have cases of their own, and any other value falls through to "Dia". A
    /// currency added to the enum would therefore be shown as Dia, without an error, until it gets
    /// its own case.
    /// </summary>
    internal static TextEntry CurrencyName(Brasswick.State.Currency c) => c switch
    {
        Brasswick.State.Currency.Gold => T("Gold", "골드"),
        Brasswick.State.Currency.Iron => T("Material", "재료"),
        _ => T("Dia", "보석"),
    };
    internal static readonly TextEntry ExportFolder = T("Exports and imports: ", "내보내기·가져오기 폴더: ");
}
