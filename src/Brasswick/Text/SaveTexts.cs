/*
 * Builds the messages about saving and opening a save file in the player's language. CannotSave
 * and SavingAgain cover failing and resumed writes. Describe covers a troubled opening by joining
 * two sentences, one on what became of the file and one on what was opened in its place.
 */
using Brasswick.State;

namespace Brasswick.Text;

/// <summary>What the player is told when the save file is in trouble, in both languages.</summary>
public static class SaveTexts
{
    /// <summary>
    /// The index is -1 because these entries are read directly and have no slot in a Language
    /// table.
    /// </summary>
    static TextEntry T(string english, string korean) => new(-1, english, korean);

    internal static readonly TextEntry RecoveredTitle = T("Save file recovered", "저장 파일 복구");
    internal static readonly TextEntry Ok = T("OK", "확인");

    /// <summary>The banner while syncs fail: that progress is not saved, where, and that the game keeps trying.</summary>
    public static string CannotSave(bool korean, string folder, string why) => korean
        ? $"진행 상황을 저장할 수 없습니다.\n{folder} 에 쓸 수 없습니다 ({why}).\n1분마다 다시 시도합니다."
        : $"Progress cannot be saved.\n{folder} cannot be written ({why}).\nThe game tries again every minute.";

    public static string SavingAgain(bool korean) => korean ? "다시 저장되고 있습니다." : "Progress is being saved again.";

    /// <summary>The notice after opening a save that was in trouble.</summary>
    public static string Describe(OpenTrouble t, bool korean)
    {
        // The arms are tried from the top, so Folder and Damaged must stay above the arms that
        // take any other kind. Folder ignores KeptAs; for the rest, a null KeptAs means the file
        // was not moved, and the text then says it won't be saved over.
        string first = (t.Kind, t.KeptAs, korean) switch
        {
            (OpenTroubleKind.Folder, _, false) => $"A folder, not a save file, is in the save's place ({t.Why}). It was left untouched; progress is saved again once it is moved away.",
            (OpenTroubleKind.Folder, _, true) => $"저장 파일 자리에 파일이 아닌 폴더가 있습니다 ({t.Why}). 폴더는 그대로 두었으며, 폴더를 옮기면 다시 저장됩니다.",
            (OpenTroubleKind.Damaged, { } kept, false) => $"The save file was damaged ({t.Why}) and has been kept as {kept}.",
            (OpenTroubleKind.Damaged, { } kept, true) => $"저장 파일이 손상되어 ({t.Why}) {kept} 로 보관했습니다.",
            (OpenTroubleKind.Damaged, null, false) => $"The save file was damaged ({t.Why}) and could not be moved aside, so it was left as it is and is not saved over: progress is not saved until it can be moved.",
            (OpenTroubleKind.Damaged, null, true) => $"저장 파일이 손상되었고 ({t.Why}) 옮길 수 없어 그대로 두었습니다. 그 위에 저장하지 않으므로, 옮길 수 있을 때까지 진행 상황이 저장되지 않습니다.",
            (_, { } kept, false) => $"The save file could not be read ({t.Why}) and has been kept as {kept}.",
            (_, { } kept, true) => $"저장 파일을 읽을 수 없어 ({t.Why}) {kept} 로 보관했습니다.",
            (_, null, false) => $"The save file could not be read ({t.Why}); it was left as it is and will not be saved over.",
            (_, null, true) => $"저장 파일을 읽을 수 없습니다 ({t.Why}). 파일은 그대로 두었으며 그 위에 저장하지 않습니다.",
        };
        // Chosen apart from the kind of trouble, so each first sentence has to read well before
        // either ending.
        string then = (t.FromBackup, korean) switch
        {
            (true, false) => "The newest backup was opened instead.",
            (true, true) => "대신 가장 최근의 백업을 불러왔습니다.",
            (false, false) => "No good backup was found, so the game started fresh.",
            (false, true) => "쓸 수 있는 백업이 없어 새로 시작했습니다.",
        };
        // The space separates the sentences, as neither carries one at its edge.
        return first + " " + then;
    }
}
