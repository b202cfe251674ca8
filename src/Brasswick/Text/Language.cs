using System.Globalization;

namespace Brasswick.Text;

/// <summary>Every text the player reads, in the current language (Korean or English).</summary>
public sealed class Language
{
    public const string KoreanValue = "Korean";
    public const int FieldsPerTier = 49;

    // Per thread, like the game it belongs to: parallel tests each run their own game.
    [ThreadStatic] static Language? current;

    /// <summary>The texts of the game of the calling thread.</summary>
    public static Language? inst { get => current; set => current = value; }

    // Sized once: a language switch overwrites in place so held references stay valid.
    public readonly string[] strArray = NewTable(230);
    public readonly string[] skillArr = NewTable(30);
    public readonly string[] fieldArr = NewTable(FieldsPerTier);
    public readonly string[] missionTitle = NewTable(18);
    public readonly string[] tips = NewTable(11);

    readonly Func<string> languageStr;

    /// <summary>An interface text of the current language by name; the same row <see cref="strArray"/> holds.</summary>
    public string this[TextId id] => strArray[(int)id];

    public Language(Func<string> languageStr)
    {
        ArgumentNullException.ThrowIfNull(languageStr);
        this.languageStr = languageStr;
        LangaugeSet();
    }

    /// <summary>True when the saved language is exactly "Korean"; any other value means English.</summary>
    public bool IsKorean => string.Equals(languageStr(), KoreanValue, StringComparison.Ordinal);

    public void LangaugeSet()
    {
        SetLanguage();
        SetSkillLanguae();
        SetField();
        SetMissiontitleSet();
        SetTip();
    }

    public void SetLanguage() => Fill(strArray, GeneralTexts.Entries, IsKorean);

    public void SetSkillLanguae()
    {
        bool korean = IsKorean;
        var skills = SkillTexts.Entries;
        for (int i = 0; i < skills.Length; i++)
            skillArr[i] = korean ? skills[i].NameKorean : skills[i].NameEnglish;
    }

    public void SetField() => Fill(fieldArr, FieldNames.Entries, IsKorean);

    public void SetMissiontitleSet() => Fill(missionTitle, MissionTexts.Titles, IsKorean);

    public void SetTip() => Fill(tips, TipTexts.Entries, IsKorean);

    /// <summary>Description of skill <paramref name="numb"/> at <paramref name="level"/>; empty for an unknown skill.</summary>
    public string SetSkillContentsLanguae(int level, int numb)
    {
        if ((uint)numb >= (uint)SkillTexts.Entries.Length)
            return "";
        var skill = SkillTexts.Entries[numb];
        return Insert(IsKorean ? skill.Korean : skill.English, skill.Number(level));
    }

    /// <summary>Goal sentence of mission <paramref name="id"/> with target <paramref name="max"/>; empty for an unknown id.</summary>
    public string MissionContentsStr(int id, int max)
    {
        foreach (var goal in MissionTexts.Goals)
        {
            if (goal.Id == id)
                return Insert(IsKorean ? goal.Korean : goal.English, max + goal.Extra);
        }
        return "";
    }

    /// <summary>Index into <see cref="fieldArr"/> for a field of any tier.</summary>
    public static int FieldIndex(int field)
    {
        int i = field % FieldsPerTier;
        return i < 0 ? i + FieldsPerTier : i;
    }

    /// <summary>Monster name of a field; the three tiers reuse the same 49 names.</summary>
    public string FieldName(int field) => fieldArr[FieldIndex(field)];

    /// <summary>The tip label's text; empty for an unknown tip.</summary>
    public string Tip(int tipID) =>
        (uint)tipID < (uint)tips.Length ? "Tip. " + tips[tipID] : "";

    /// <summary>
    /// Every text of the current language, so the loading screen can warm the font's glyphs.
    /// Composed texts come with all ten digits in place of their number.
    /// </summary>
    public IEnumerable<string> AllTexts()
    {
        foreach (var table in new[] { strArray, skillArr, fieldArr, missionTitle, tips })
        {
            foreach (var text in table)
            {
                if (text.Length > 0)
                    yield return text;
            }
        }

        bool korean = IsKorean;
        foreach (var skill in SkillTexts.Entries)
            yield return WithDigits(korean ? skill.Korean : skill.English);
        foreach (var goal in MissionTexts.Goals)
            yield return WithDigits(korean ? goal.Korean : goal.English);
        yield return "Tip. ";
    }

    static string[] NewTable(int size)
    {
        var table = new string[size];
        Array.Fill(table, "");
        return table;
    }

    static void Fill(string[] table, TextEntry[] entries, bool korean)
    {
        foreach (var entry in entries)
        {
            if (entry.In(korean) is { } text)
                table[entry.Index] = text;
        }
    }

    // Replace rather than string.Format: a stray brace in a text must never throw.
    static string Insert(string format, int number) =>
        format.Replace("{0}", number.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    static string WithDigits(string format) =>
        format.Replace("{0}", "0123456789", StringComparison.Ordinal);
}
