/*
 * Covers moving a whole save out to a file and back in, by the command line and by the settings
 * panel. The command tests run SaveFileCommands on the folder with no game running and read the
 * exit code, the messages and the file. The panel tests go through SaveDataRow and the same
 * question the cloud load uses, so an accepted import ends in a quit and shows after the next
 * launch. Refused imports are checked by comparing the save with what it was before.
 */
using Brasswick.Desktop;
using Brasswick.Hub;
using Brasswick.State;

namespace Brasswick.Tests.Online;

/// <summary>Exporting and importing the whole save, from the command line and from the settings panel.</summary>
public sealed class SaveTransferTests : IDisposable
{
    readonly OnlineFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Built from the folder and not from the running game, so it also works in tests that never
    /// launch one.
    /// </summary>
    string SavePath => Path.Combine(f.Folder, SaveFile.DefaultFileName);

    (int Code, string Out, string Err) Command(string? export, string? import)
    {
        // New writers for every call, so the text returned belongs to that one command.
        var o = new StringWriter();
        var e = new StringWriter();
        int code = SaveFileCommands.Run(f.Folder, export, import, o, e);
        return (code, o.ToString(), e.ToString());
    }

    [Fact]
    public void An_exported_save_imports_back_whole_and_the_replaced_one_goes_to_the_backups()
    {
        f.Launch(GameApp.HubScene);
        f.App.Data.PrayCount = 31;
        f.App.Data.languageStr = "English";
        // Both key and value go beyond ASCII, so a lossy text encoding in the file would show up
        // as a wrong key or value.
        f.App.Data.Store.Save("한글 키", "값 ✓");
        // The command works on the file, so the game must have written its values and let go
        // first. The test doesn't sync the 31 itself.
        f.App.Shutdown();
        // Nothing here creates the "out" folder, so the export has to.
        string file = Path.Combine(f.Folder, "out", "mine.bsv");

        Assert.Equal(0, Command(file, null).Code);
        // Changes the save after the export, so that 31 can only come back from the file and the
        // replaced save is known by its 2.
        var store = SaveFile.Open(SavePath);
        store.Save("PrayCount", 2);
        store.Sync();

        var (code, output, _) = Command(null, file);

        Assert.Equal(0, code);
        Assert.Contains("imported", output);
        var back = SaveFile.Open(SavePath);
        Assert.Equal(31, back.Load("PrayCount", 0));
        Assert.Equal("값 ✓", back.Load("한글 키", ""));
        // The import keeps the file's exact bytes, not merely equal values.
        Assert.Equal(File.ReadAllBytes(file), File.ReadAllBytes(SavePath));
        var kept = Directory.GetFiles(back.BackupDirectory, "*-replaced.bsv").Single();
        Assert.Equal(2, SaveFile.Open(kept).Load("PrayCount", 0));
    }

    public static TheoryData<string> BadFiles => new() { "garbage", "truncated", "missing", "pipe", "device", "folder" };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_import_is_refused_with_a_message_and_the_save_is_untouched(string kind)
    {
        var store = SaveFile.Open(SavePath);
        store.Save("PrayCount", 8);
        store.Sync();
        byte[] before = File.ReadAllBytes(SavePath);
        string file = Path.Combine(f.Folder, "bad.bsv");
        if (kind == "garbage") File.WriteAllText(file, "{\"not\": \"a save\"}");
        // Only the last three bytes are gone, so everything before the cut still looks like a good
        // save.
        if (kind == "truncated") File.WriteAllBytes(file, before[..^3]);
        if (kind == "pipe") Brasswick.Tests.State.SaveHardeningTests.MakeFifo(file);
        // This device never runs out of bytes, so an import that simply read to the end would not
        // finish.
        if (kind == "device") file = "/dev/zero";
        if (kind == "folder") Directory.CreateDirectory(file);
        // The "or" joins the two patterns and not the whole condition, so the device case returns
        // early on Windows alone.
        if (OperatingSystem.IsWindows() && kind is "pipe" or "device") return;

        var (code, _, err) = Command(null, file);

        Assert.Equal(1, code);
        Assert.Contains("was not imported, the save is unchanged", err);
        Assert.Contains(kind switch
        {
            "pipe" => "not a regular file (a pipe",
            "device" => "not a regular file (a device",
            "folder" => "it is a folder",
            "missing" => "there is no save there",
            _ => "",
        }, err);
        Assert.Equal(before, File.ReadAllBytes(SavePath));
        // A refused import need not have created the backup folder, and GetFiles throws on a
        // missing one, so its existence is asked first.
        Assert.False(Directory.Exists(store.BackupDirectory) && Directory.GetFiles(store.BackupDirectory, "*-replaced.bsv").Length > 0);
    }

    [Fact]
    public void The_command_line_takes_the_two_options_but_not_both_at_once()
    {
        // Parse returns the options and hands back an error text, which is null when the arguments
        // are good.
        Assert.Equal("a.bsv", CommandLine.Parse(["--export-save", "a.bsv"], out var e1).ExportSave);
        Assert.Null(e1);
        Assert.Equal("b.bsv", CommandLine.Parse(["--import-save", "b.bsv"], out var e2).ImportSave);
        Assert.Null(e2);
        CommandLine.Parse(["--import-save"], out var e3);
        Assert.Equal("--import-save needs a value", e3);
        CommandLine.Parse(["--export-save", "a", "--import-save", "b"], out var e4);
        Assert.NotNull(e4);
    }

    [Fact]
    public void The_settings_panel_exports_a_file_and_imports_it_after_showing_both_saves()
    {
        f.LaunchSignedInHub();
        f.App.Data.PrayCount = 12;
        SaveDataRow.Export(f.App);
        var exported = Directory.GetFiles(SaveDataRow.ExportFolder(f.App), "*.bsv").Single();
        Assert.StartsWith("Save exported", f.Signs.Texts.Single().Text);

        // Moves the game away from the exported 12, so finding 12 after the restart proves the
        // import.
        f.App.Data.PrayCount = 40;
        f.Tap("Hub/Main/Resources/Settings");
        f.Run(0.3f);
        f.Tap("Hub/Content/Settings/SaveData/Import");
        f.Run(0.1f);
        Assert.True(f.Shown("Hub/Content/SaveLoad/LoadAsk"));
        Assert.Equal("File", f.Find<Brasswick.Engine.UI.Label>("Hub/Content/SaveLoad/LoadAsk/Card/There").Text);
        f.Tap("Hub/Content/SaveLoad/LoadAsk/Card/Load");
        // Just over the two seconds between accepting the load and the quit.
        f.Run(2.1f);
        Assert.True(f.Platform.QuitRequested);

        f.Launch(GameApp.HubScene);
        Assert.Equal(12, f.App.Data.PrayCount);
        Assert.NotNull(exported);
    }

    [Fact]
    public void The_settings_panel_refuses_a_damaged_import_and_says_so_when_there_is_none()
    {
        f.LaunchSignedInHub();
        // With nothing to import the answer comes within the call, with no frame run.
        SaveDataRow.Import(f.App);
        Assert.StartsWith("No save file to import", f.Signs.Texts.Single().Text);

        // No export has run in this test, so the folder is made by hand.
        Directory.CreateDirectory(SaveDataRow.ExportFolder(f.App));
        File.WriteAllBytes(Path.Combine(SaveDataRow.ExportFolder(f.App), "broken.bsv"), "BSWK but nothing after"u8.ToArray());
        f.App.Data.PrayCount = 3;
        f.Signs.Texts.Clear();
        SaveDataRow.Import(f.App);
        // The file is read and refused in later frames, unlike the missing one above.
        f.Run(0.5f);

        Assert.Equal(("Load Fail", 20L), f.Signs.Texts.Single());
        Assert.False(f.Shown("Hub/Content/SaveLoad/LoadAsk"));
        Assert.Equal(3, f.App.Data.PrayCount);
    }

    static byte[] SaveWith(params (string Key, SaveValue Value)[] values)
    {
        // Starts from a plausible save with level 5 and 800 gold, and a given value replaces the
        // one under its key. Passing gold as -1 gives level 5 with -1 gold, so the one odd value
        // is the reason for the refusal.
        var entries = new Dictionary<string, SaveValue>(StringComparer.Ordinal) { ["playerLevel"] = SaveValue.Of(5), ["gold"] = SaveValue.Of(800) };
        foreach (var (k, v) in values) entries[k] = v;
        return SaveFormat.ToBytes(entries);
    }

    /// <summary>
    /// Pairs a key with words its refusal must contain. "empty" is not a key but stands for a save
    /// with no entries.
    /// </summary>
    public static TheoryData<string, string> AbsurdSaves => new()
    {
        { "gold", "below zero" },
        { "iron", "below zero" },
        { "playerLevel", "below 1" },
        { "currentExp", "below zero" },
        { "rateEx", "not 100" },
        { "empty", "empty" },
    };

    [Theory]
    [MemberData(nameof(AbsurdSaves))]
    public void A_save_with_values_the_game_cannot_have_is_refused_with_the_reason(string key, string reason)
    {
        var store = SaveFile.Open(SavePath);
        store.Save("PrayCount", 8);
        store.Sync();
        byte[] before = File.ReadAllBytes(SavePath);
        string file = Path.Combine(f.Folder, "absurd.bsv");
        // Gold and currentExp take the last case, -1, the nearest value below zero. Iron gets the
        // lowest int there is, which has no positive counterpart, so a check that negates it would
        // go wrong.
        File.WriteAllBytes(file, key switch
        {
            "empty" => SaveFormat.ToBytes(new Dictionary<string, SaveValue>()),
            "iron" => SaveWith((key, SaveValue.Of(int.MinValue))),
            "playerLevel" => SaveWith((key, SaveValue.Of(-3))),
            "rateEx" => SaveWith((key, SaveValue.Of(50f))),
            _ => SaveWith((key, SaveValue.Of(-1))),
        });

        var (code, _, err) = Command(null, file);

        Assert.Equal(1, code);
        Assert.Contains(reason, err);
        Assert.Equal(before, File.ReadAllBytes(SavePath));
    }

    [Fact]
    public void Balances_above_their_caps_are_shown_as_capped_and_come_in_at_the_cap()
    {
        f.LaunchSignedInHub();
        Directory.CreateDirectory(SaveDataRow.ExportFolder(f.App));
        // Gold and ruby are over their caps, ruby by the look of its value only slightly, while
        // PrayCount is ordinary and must come through as it is.
        File.WriteAllBytes(Path.Combine(SaveDataRow.ExportFolder(f.App), "rich.bsv"),
            SaveWith(("gold", SaveValue.Of(int.MaxValue)), ("ruby", SaveValue.Of(1_000_001)), ("PrayCount", SaveValue.Of(6))));
        f.Tap("Hub/Main/Resources/Settings");
        f.Run(0.3f);
        f.Tap("Hub/Content/Settings/SaveData/Import");
        f.Run(0.1f);

        string note = f.Find<Brasswick.Engine.UI.Label>("Hub/Content/SaveLoad/LoadAsk/Card/Note").Text;
        // Names just the capped balances, and by their names on screen: ruby is shown as "Dia".
        Assert.Equal("Above the game's limit, loaded at the limit: Gold, Dia", note);
        f.Tap("Hub/Content/SaveLoad/LoadAsk/Card/Load");
        f.Run(2.1f);

        // Reads the file on disk, so the caps are seen to be applied to the stored values and not
        // only to the ones displayed.
        var back = SaveFile.Open(SavePath);
        Assert.Equal(CurrencyRules.Cap(Currency.Gold), back.Load("gold", 0));
        Assert.Equal(CurrencyRules.Cap(Currency.Ruby), back.Load("ruby", 0));
        Assert.Equal(6, back.Load("PrayCount", 0));
    }
}
