/*
 * Picks the English or Korean wording each time a property is read, through the one helper T. The
 * constructor's flag is never reassigned, so an instance keeps its language for life and a
 * language switch needs a new instance.
 */
namespace Brasswick.Text;

/// <summary>The texts of the desktop build's comfort settings, the controls page and the crash notice.</summary>
public sealed class ComfortTexts(bool korean)
{
    string T(string english, string koreanText) => korean ? koreanText : english;

    public string General => T("General", "일반");
    public string Comfort => T("Comfort", "편의");
    public string Controls => T("Controls", "조작");
    public string MusicVolume => T("Music volume", "배경음 크기");
    public string EffectVolume => T("Effect volume", "효과음 크기");
    public string Numbers => T("Numbers", "숫자 표기");
    public string TextSize => T("Text size", "글자 크기");
    public string Normal => T("Normal", "보통");
    public string Large => T("Large", "크게");
    public string ReduceMotion => T("Reduce motion", "움직임 줄이기");
    /// <summary>
    /// T returns the pattern as it stands: {0} is still in the text, and the reader of the property
    /// has to put the version in.
    /// </summary>
    public string Version => T("Version {0}", "버전 {0}");
    public string Tap => T("Tap", "공격");
    public string Back => T("Back", "뒤로");
    public string Fullscreen => T("Fullscreen", "전체 화면");
    /// <summary>
    /// Both languages keep {0}, here for the name of the action.
    /// </summary>
    public string PressAKey => T("Press a key for: {0}", "새 키를 누르세요: {0}");
    public string ResetKeys => T("Default keys", "기본 키로");
    public string Gamepad => T("Gamepad: A taps, B goes back, LB / RB switch panels", "게임패드: A 공격, B 뒤로, LB / RB 메뉴 이동");
    public string CrashTitle => T("The game closed unexpectedly", "게임이 예기치 않게 종료되었습니다");
    public string CrashBody => T("A report was saved here:\n{0}", "보고서가 여기에 저장되었습니다:\n{0}");
}
