/*
 * Drives the hub's cloud save and load calls and checks what they do to the screen, the slot file,
 * the local save and the backups. A test launches the hub first, because the slot path and the
 * manager come from the running game, and then steps frames with f.Run, since results arrive in
 * later frames. A good load swaps the save file, asks for a quit and shows its values only after
 * the next launch. The failing cases damage or block the slot between a good save and the call
 * under test, then compare bytes to show that nothing else moved.
 */
using Brasswick.Engine.UI;
using Brasswick.Hub;
using Brasswick.State;

namespace Brasswick.Tests.Online;

/// <summary>The cloud slot: saving, the side-by-side question, loading, and slots that must not be loaded.</summary>
public sealed class CloudSaveTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test, so tests don't share a data folder,
    /// while launches within one test do.
    /// </summary>
    readonly OnlineFixture f = new();

    public void Dispose() => f.Dispose();

    const string Ask = "Hub/Content/SaveLoad/LoadAsk";
    const string Pop = "Hub/Content/SaveLoad/LoadPop";

    /// <summary>
    /// Read through the running game's manager, so it needs a launch first.
    /// </summary>
    string Slot => f.Manager.SlotPath;
    List<string> SignTexts => f.Signs.Texts.Select(t => t.Text).ToList();

    /// <summary>
    /// Steps a tenth of a second after asking for the save, so the sign and the slot file are there
    /// when it returns.
    /// </summary>
    void CloudSave()
    {
        MainSceneController.inst!.Save();
        f.Run(0.1f);
    }

    [Fact]
    public void A_cloud_save_then_a_change_then_a_cloud_load_brings_the_saved_game_back_at_the_next_start()
    {
        f.LaunchSignedInHub();
        f.App.Data.PrayCount = 4321;
        f.App.Data.highestField = 7;
        CloudSave();
        Assert.Equal("Save Success", SignTexts.Single());
        Assert.True(File.Exists(Slot));

        // From here the slot and the running game differ: 4321 prays and no kills in the slot, 99
        // and 555 in the game.
        f.App.Data.PrayCount = 99;
        f.App.Data.KillCount = 555;
        MainSceneController.inst!.Load();
        Assert.True(f.Shown(Pop));
        Assert.Equal("Loading", f.Find<Label>(Pop + "/Card/Text").Text);
        f.Run(0.1f);

        // Both saves side by side; the game's own shows what it has now.
        Assert.True(f.Shown(Ask));
        Assert.False(f.Shown(Pop));
        Assert.Equal("Would you like to\nLoad a saved game?", f.Find<Label>(Ask + "/Card/Title").Text);
        Assert.Equal("555", f.Find<Label>(Ask + "/Card/HereValue3").Text);
        Assert.Equal("0", f.Find<Label>(Ask + "/Card/ThereValue3").Text);
        // The field is kept counting from zero and shown counting from one, so the stored 7 reads
        // "8. ".
        Assert.StartsWith("8. ", f.Find<Label>(Ask + "/Card/ThereValue1").Text);
        Assert.StartsWith(DateTime.Now.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture), f.Find<Label>(Ask + "/Card/ThereValue4").Text);

        f.Tap(Ask + "/Card/Load");
        Assert.Contains("Load Success", SignTexts);
        Assert.Equal("Please restart the game", f.Find<Label>(Pop + "/Card/Text").Text);
        Assert.False(f.Shown(Pop + "/Card/Image"));
        // The game plays on for two seconds, but nothing it does reaches the new file.
        f.App.Data.PrayCount = 1;
        // Without a guard this would write the 1 over the file just loaded. The 4321 read after
        // the next launch shows that it didn't.
        f.App.Data.Sync();
        f.Run(2.1f);
        Assert.True(f.Platform.QuitRequested);
        Assert.False(f.Shown(Pop));
        Assert.Contains("Login out", f.Platform.LogLines);

        // The file that was replaced is in the backups.
        var kept = Directory.GetFiles(f.App.Data.Store.BackupDirectory, "*-replaced.bsv").Single();
        // It holds 99 although the test never synced that value, so the load wrote the running
        // game out before replacing it. The later 1 is not in it.
        Assert.Equal(99, SaveFile.Open(kept).Load("PrayCount", 0));

        f.Launch(GameApp.HubScene);
        Assert.Equal(4321, f.App.Data.PrayCount);
        Assert.Equal(0, f.App.Data.KillCount);
        Assert.Equal(7, f.App.Data.highestField);
    }

    [Fact]
    public void The_back_key_over_the_question_cancels_it_and_leaves_the_settings_open()
    {
        f.LaunchSignedInHub();
        CloudSave();
        // The settings are opened first so that two layers are up, and one back key must close
        // just the upper one.
        f.Tap("Hub/Main/Resources/Settings");
        f.Run(0.3f);
        MainSceneController.inst!.Load();
        f.Run(0.1f);
        Assert.True(f.Shown(Ask));

        InputController.inst!.BackKey();
        f.Run(0.5f);
        Assert.False(f.Shown(Ask));
        Assert.True(f.Shown("Hub/Content/Settings"));
        Assert.False(f.Shown(Pop));
    }

    [Fact]
    public void Cancelling_the_question_changes_nothing()
    {
        f.LaunchSignedInHub();
        CloudSave();
        f.App.Data.PrayCount = 77;
        // Puts the 77 on disk before the bytes are taken. A later write of it would otherwise
        // change the file and spoil the comparison.
        f.App.Data.Sync();
        byte[] before = File.ReadAllBytes(f.App.Data.Store.FilePath);

        MainSceneController.inst!.Load();
        f.Run(0.1f);
        f.Tap(Ask + "/Card/Cancel");
        // Longer than the two seconds a confirmed load waits before quitting, so a quit wrongly
        // set in motion would have happened by now.
        f.Run(3f);

        Assert.False(f.Shown(Ask));
        Assert.False(f.Platform.QuitRequested);
        Assert.Equal(77, f.App.Data.PrayCount);
        Assert.Equal(before, File.ReadAllBytes(f.App.Data.Store.FilePath));
        Assert.Empty(Directory.GetFiles(f.App.Data.Store.BackupDirectory, "*-replaced.bsv"));
    }

    public static TheoryData<string> BadSlots => new() { "garbage", "truncated", "empty", "missing", "pipe", "huge", "folder" };

    [Theory]
    [MemberData(nameof(BadSlots))]
    public void A_slot_that_is_not_a_whole_save_gives_Load_Fail_and_leaves_the_save_alone(string kind)
    {
        f.LaunchSignedInHub();
        CloudSave();
        byte[] good = File.ReadAllBytes(Slot);
        switch (kind)
        {
            case "garbage": File.WriteAllBytes(Slot, "this is not a save at all, only words"u8.ToArray()); break;
            // Keeps the first two thirds, so 300 bytes would become 200: a real beginning with its
            // end missing.
            case "truncated": File.WriteAllBytes(Slot, good[..(good.Length * 2 / 3)]); break;
            case "empty": File.WriteAllBytes(Slot, []); break;
            case "pipe":
                File.Delete(Slot);
                if (OperatingSystem.IsWindows()) return;
                // Opening a pipe that has no writer normally blocks the reader, so the load has to
                // refuse it without waiting on it.
                Brasswick.Tests.State.SaveHardeningTests.MakeFifo(Slot);
                break;
            case "huge":
                // Sets the length one byte past the reader's limit without writing any content.
                using (var big = File.Create(Slot)) big.SetLength(Brasswick.State.DiskFileStore.MaxReadBytes + 1);
                break;
            case "folder":
                File.Delete(Slot);
                Directory.CreateDirectory(Slot);
                break;
            // Reached by "missing", which has no case of its own.
            default: File.Delete(Slot); break;
        }
        f.App.Data.PrayCount = 1234;
        f.App.Data.Sync();
        byte[] before = File.ReadAllBytes(f.App.Data.Store.FilePath);
        // Drops the "Save Success" left by the first save, as Single below allows one sign.
        f.Signs.Texts.Clear();

        MainSceneController.inst!.Load();
        f.Run(0.1f);

        Assert.Equal(("Load Fail", 20L), f.Signs.Texts.Single());
        Assert.False(f.Shown(Ask));
        Assert.Equal("Please restart the game", f.Find<Label>(Pop + "/Card/Text").Text);
        // The card has the same text as after a good load. The difference is that it closes here
        // with no quit requested.
        f.Run(2.5f);
        Assert.False(f.Shown(Pop));
        Assert.False(f.Platform.QuitRequested);
        Assert.Equal(1234, f.App.Data.PrayCount);
        f.App.Data.Sync();
        Assert.Equal(before, File.ReadAllBytes(f.App.Data.Store.FilePath));
    }

    [Fact]
    public void With_sign_in_failing_the_cloud_buttons_do_nothing_and_show_nothing()
    {
        f.Settings.SignInFails = true;
        f.Launch(GameApp.HubScene);
        f.App.Data.viewTutorial = true;
        f.Run(0.1f);

        MainSceneController.inst!.Save();
        MainSceneController.inst!.Load();
        f.Run(0.5f);

        Assert.Empty(f.Signs.Texts);
        Assert.False(File.Exists(Slot));
        Assert.False(f.Shown(Pop));
    }

    [Fact]
    public void A_slot_that_cannot_be_written_says_Save_Fail_and_keeps_what_it_held()
    {
        f.LaunchSignedInHub();
        CloudSave();
        // Taken after a good save, so there is something to lose when the next write fails.
        byte[] held = File.ReadAllBytes(Slot);
        // A folder where the temporary file would go makes the write fail.
        Directory.CreateDirectory(Slot + ".tmp");
        f.Signs.Texts.Clear();
        // Makes the second save differ from the first. With equal contents the byte comparison
        // would prove nothing.
        f.App.Data.PrayCount = 5;

        CloudSave();

        Assert.Equal(("Save Fail", 50L), f.Signs.Texts.Single());
        Assert.Equal(held, File.ReadAllBytes(Slot));
    }
}
