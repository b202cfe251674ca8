/*
 * Runs whole games whose save cannot be written or opened and checks the texts the player then
 * sees. The first test uses an in-memory store that refuses durable writes on demand, and moves
 * simulated time forward until a retry succeeds. The second uses real files, with a folder at the
 * save's path and one good backup to fall back on.
 */
using Brasswick.Engine;
using Brasswick.Engine.UI;
using Brasswick.State;

namespace Brasswick.Tests.State;

/// <summary>What the player is told when the save cannot be written, or something else sits in its place.</summary>
public sealed class SaveTroubleTests
{
    [Theory]
    [InlineData("Korean", "진행 상황을 저장할 수 없습니다", "다시 저장되고 있습니다")]
    [InlineData("English", "Progress cannot be saved", "Progress is being saved again")]
    public void A_folder_that_cannot_be_written_is_reported_at_once_and_again_when_it_works(string language, string cannot, string again)
    {
        var disk = new MemoryFileStore();
        bool readOnly = false;
        // The hook reads the captured flag on each operation, so flipping readOnly breaks or
        // restores writing in the middle of the test. Operations other than WriteDurably still
        // work.
        disk.BeforeOp = (op, _) =>
        {
            if (readOnly && op == "WriteDurably") throw new UnauthorizedAccessException("Access to the path is denied.");
        };
        using var game = new TestGame(disk);
        game.Data.languageStr = language;
        var alert = game.World.Find("SaveAlert")!;
        var text = (Label)game.World.Find("SaveAlert/Box/Text")!;
        game.Data.Sync();
        Assert.False(alert.IsShown);

        readOnly = true;
        // Set while writes fail, so finding 1234 on the disk later shows that the retry carried
        // the unsaved value.
        game.Data.PrayCount = 1234;
        game.Data.Sync();
        Assert.True(alert.IsShown);
        Assert.Contains(cannot, text.Text);
        Assert.Contains(Path.GetDirectoryName(game.Store.FilePath)!, text.Text);

        // The minute's sync keeps trying; the first one that works says so, and the line goes after a while.
        game.World.Run(61f, 10);
        Assert.True(alert.IsShown);
        readOnly = false;
        game.World.Run(60f, 10);
        Assert.Contains(again, text.Text);
        // Opened through the same in-memory store, because the file exists only there; the default
        // of 0 cannot pass for 1234.
        Assert.Equal(1234, SaveFile.Open(game.Store.FilePath, disk).Load("PrayCount", 0));
        game.World.Run(SaveAlertSeconds + 0.5f, 10);
        Assert.False(alert.IsShown);
    }

    const float SaveAlertSeconds = Brasswick.Scenes.SaveAlert.AgainSeconds;

    sealed class Launch(string prefix) : HeadlessGame(prefix, 3)
    {
        public void Hub()
        {
            StartGame(GameApp.HubScene);
            Run(0.2f);
        }
    }

    [Theory]
    [InlineData("Korean", "폴더")]
    [InlineData("English", "A folder, not a save file")]
    public void A_folder_in_the_saves_place_opens_the_newest_backup_and_tells_the_player(string language, string words)
    {
        using var game = new Launch("bw-trouble");
        string save = Path.Combine(game.Folder, SaveFile.DefaultFileName);
        var backup = SaveFile.Open(Path.Combine(game.Folder, "elsewhere", "b.bsv"));
        backup.Save("PrayCount", 17);
        // The expected wording depends on the language, which is stored in the backup along with
        // the counter.
        backup.Save("language", language);
        string backups = Path.Combine(game.Folder, SaveFile.BackupFolder);
        Directory.CreateDirectory(backups);
        File.WriteAllBytes(Path.Combine(backups, "Brasswick-20250301-09.bsv"), backup.GetBytes());
        Directory.CreateDirectory(save);

        game.Hub();

        Assert.Equal(17, game.Data.PrayCount);
        Assert.Contains(words, game.Find<Label>("Hub/SaveNotice/Box/Detail").Text);
        Assert.True(game.Find<Node>("SaveAlert").IsShown);
        // Recovery must leave the folder alone: it is still there and nothing was written into it.
        Assert.True(Directory.Exists(save));
        Assert.Empty(Directory.GetFileSystemEntries(save));
    }
}
