/*
 * Covers a crash report from writing to reading: first what GameApp.ReportCrash puts on disk, then
 * how the hub tells the player about it at the next start. The first two tests run a GameApp over
 * a temporary folder, change the gold without syncing, and open the save file again to see whether
 * the crash wrote that change out. The last test uses CrashHub, which places a report in its
 * folder before the hub starts so that the notice has something to find.
 */
using Brasswick.Engine;
using Brasswick.Platform;
using Brasswick.Tests.PlayThrough;

namespace Brasswick.Tests.Platform;

public sealed class CrashReportTests
{
    const string Key = "0123456789abcdef", Code = "letmein-42";

    /// <summary>
    /// Throws and catches instead of just constructing, so the exception carries a stack trace as
    /// one from a real crash does.
    /// </summary>
    static Exception Thrown(string message)
    {
        try { throw new InvalidOperationException(message); }
        catch (InvalidOperationException e) { return e; }
    }

    [Fact]
    public void A_crash_writes_the_version_system_exception_and_last_lines_with_the_secrets_cut_out_and_syncs_the_save()
    {
        var dir = Directory.CreateTempSubdirectory("bw-crash").FullName;
        try
        {
            var app = new GameApp(new World(3), new HeadlessPlatform(dir), settings: new GameSettings { CouponApiKey = Key, DeveloperCode = Code });
            // No Sync follows, so only ReportCrash can bring this to the file: 500 at the start
            // plus 777 gives the 1277 read back below.
            app.Data.HubAdd(Brasswick.State.Currency.Gold, 777);
            // Four lines into three places push out "old line". The line with the key stays in the
            // log, so its absence from the report shows it was cut out, not dropped.
            var log = new RecentLog(capacity: 3);
            foreach (var line in new[] { "old line", "coupon: sent " + Key, "time: probe answered", "last line" }) log.Add(line);
            var when = new DateTime(2026, 12, 24, 15, 4, 5, DateTimeKind.Utc);

            var path = app.ReportCrash(log, Thrown("broke while holding " + Code), onGameThread: true, when);

            Assert.Equal(Path.Combine(dir, "crash-20261224-150405.txt"), path);
            var text = File.ReadAllText(path!);
            Assert.StartsWith("Brasswick " + GameVersion.Text + " crash report", text);
            Assert.Contains("System: ", text);
            Assert.Contains("InvalidOperationException: broke while holding (hidden)", text);
            Assert.Contains("last line", text);
            Assert.DoesNotContain("old line", text); // only the last few lines are kept
            Assert.DoesNotContain(Key, text);
            Assert.DoesNotContain(Code, text);
            // The change made before the crash reached the disk.
            Assert.Equal(1277, Brasswick.State.SaveFile.Open(app.Data.Store.FilePath).Load("gold", 0));

            // A second crash in the same second keeps the first report.
            var second = app.ReportCrash(log, Thrown("again"), onGameThread: true, when);
            // Both calls pass the same time, which would give the same file name, so the second
            // report has to take another one.
            Assert.NotEqual(path, second);
            Assert.True(File.Exists(path));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void A_crash_off_the_game_thread_leaves_the_save_as_it_was()
    {
        var dir = Directory.CreateTempSubdirectory("bw-crash").FullName;
        try
        {
            var app = new GameApp(new World(3), new HeadlessPlatform(dir));
            // Puts the starting state on disk first, leaving the 777 as the only unsaved change.
            app.Data.Sync();
            app.Data.HubAdd(Brasswick.State.Currency.Gold, 777);
            Assert.NotNull(app.ReportCrash(new RecentLog(), Thrown("web thread"), onGameThread: false, DateTime.UtcNow));
            // The fallback equals the starting gold, so this holds whether or not the key was
            // stored; a flushed change would read 1277.
            Assert.Equal(500, Brasswick.State.SaveFile.Open(app.Data.Store.FilePath).Load("gold", 500));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Theory]
    [InlineData(false, "The game closed unexpectedly", "A report was saved here:")]
    [InlineData(true, "게임이 예기치 않게 종료되었습니다", "보고서가 여기에 저장되었습니다:")]
    public void The_next_start_tells_once_where_the_report_is_and_a_newer_report_is_told_again(bool korean, string title, string body)
    {
        using var g = new CrashHub(korean);
        string first = g.First;
        Assert.Equal(title, g.Label("Hub/CrashNotice/Box/Title"));
        Assert.Equal(body + "\n" + first, g.Label("Hub/CrashNotice/Box/Detail"));
        g.Tap("Hub/CrashNotice/Box/Ok");
        Assert.Null(g.World.Find("Hub/CrashNotice"));

        // The same report is still in the folder, so staying silent here depends on the first
        // start's notice being remembered.
        g.Restart();
        Assert.Null(g.World.Find("Hub/CrashNotice"));

        // Both reports are written moments apart; moving the first back five minutes makes the
        // second clearly newer by file time too.
        File.SetLastWriteTimeUtc(first, DateTime.UtcNow.AddMinutes(-5));
        string second = CrashReport.Write(g.Folder, "report", new DateTime(2026, 1, 3, 3, 4, 5, DateTimeKind.Utc));
        g.Restart();
        Assert.EndsWith(second, g.Label("Hub/CrashNotice/Box/Detail"));
    }

    /// <summary>The hub on a folder that already holds a crash report.</summary>
    sealed class CrashHub : HubGame
    {
        public CrashHub(bool korean) : base("bw-crash-hub", f =>
        {
            f.Save("viewTutorial", true);
            f.Save("language", korean ? "Korean" : "English");
        })
        {
            // Must come before StartInHub, because the hub looks for a report as it starts. Folder
            // is ready by now, since the base constructor has run.
            First = CrashReport.Write(Folder, "report", new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc));
            StartInHub();
        }

        public string First { get; }
        public string Label(string path) => Find<Brasswick.Engine.UI.Label>(path).Text;
    }
}
