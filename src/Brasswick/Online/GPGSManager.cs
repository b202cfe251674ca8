using Brasswick.Engine;
using Brasswick.State;
using Brasswick.Text;
using Brasswick.UI;

namespace Brasswick.Online;

/// <summary>The hub's popups for a save about to replace the game's: the side-by-side question, then the loading panel.</summary>
public interface ISaveLoadView
{
    /// <summary>
    /// Shows both saves side by side; <paramref name="confirm"/> runs only if the player chooses to load.
    /// <paramref name="capped"/> names the balances that come in at their caps.
    /// </summary>
    void Ask(SaveSummary here, SaveSummary there, string thereName, Action confirm, IReadOnlyList<Currency> capped);
    /// <summary>The loading panel with its picture and "Loading".</summary>
    void ShowLoading();
    /// <summary>The load is over (either way): the picture goes, the panel asks for a restart and closes 2 s later.</summary>
    void ShowDone();
    /// <summary>Closes the popups without a word (the sign-in or the slot could not be opened).</summary>
    void CloseQuietly();
}

/// <summary>The loading scene's answer to a sign-in: the loading bar on success, the failure panel otherwise.</summary>
public interface ISignInScreen
{
    void StartCor();
    void ShowLoginSign();
}

/// <summary>The in-game leaderboard screen.</summary>
public interface ILeaderboardScreen
{
    void Open();
}

/// <summary>
/// The bridge to the game services, on the desktop a local provider: signing in opens the local player
/// profile (an id made once), the cloud slot "mysave" is a file in the cloud folder, and the three
/// leaderboards are best-score tables kept beside it. Persistent; every answer comes on the main thread.
/// </summary>
public sealed class GPGSManager : Node, IGameCenter, IScoreReporter
{
    public const string SlotName = "mysave";
    public const string ProfileFileName = "profile.id";

    public static GPGSManager? inst => SceneSingleton<GPGSManager>.Get();

    readonly GameContext app;
    Leaderboards? boards;

    public GPGSManager(GameContext app) : base("GPGSManager")
    {
        this.app = app;
        if (!SceneSingleton<GPGSManager>.Claim(this, app))
        {
            SceneSingleton<GPGSManager>.DestroyLater(this, app);
            return;
        }
        app.Services.GameCenter = this;
        app.Services.Scores = this;
        app.Closing += WriteBoards;
    }

    protected override void OnDestroyed()
    {
        SceneSingleton<GPGSManager>.Release(this);
        if (app.Services.GameCenter == this) app.Services.GameCenter = LeaderboardsClosed.Instance;
        if (app.Services.Scores == this) app.Services.Scores = LeaderboardsClosed.Instance;
    }

    // The hub's load popups and leaderboard panel, from the current scene; the cloud and the boards open only there.
    ISaveLoadView LoadView => app.Scene.Get<ISaveLoadView>();
    ILeaderboardScreen BoardScreen => app.Scene.Get<ILeaderboardScreen>();

    public bool IsSignedIn { get; private set; }
    /// <summary>The signed-in player's id; empty until known.</summary>
    public string LocalUserId { get; private set; } = "";

    IFileStore Files => app.Data.Store.Files;
    public string CloudFolder => app.Settings.CloudFolderIn(app.Platform.DataDirectory);
    public string SlotPath => System.IO.Path.Combine(CloudFolder, SlotName + SaveTransfer.Extension);
    public string BoardsPath => System.IO.Path.Combine(CloudFolder, Leaderboards.FileName);
    string ProfilePath => System.IO.Path.Combine(app.Platform.DataDirectory, ProfileFileName);

    // ---- signing in ----

    /// <summary>Signs in; in the loading scene a success starts the loading bar and a failure shows the failure panel.</summary>
    public void LogIn() => Authenticate(ok =>
    {
        // Signing in again from the hub (the cloud slot) has no loading bar to move on.
        var loading = app.World.Scenes.Current == GameContext.LoadingScene ? app.Scene.Get<ISignInScreen>() : null;
        if (ok)
        {
            app.Platform.Log("Login");
            loading?.StartCor();
            if (app.Data.uid.Length == 0) StartRoutine(IdRoutine());
        }
        else
        {
            app.Platform.Log("Login fail");
            loading?.ShowLoginSign();
        }
    });

    /// <summary>Signs out as the game quits.</summary>
    public void LogOut()
    {
        if (!IsSignedIn) return;
        WriteBoards();
        IsSignedIn = false;
        LocalUserId = "";
        app.Platform.Log("Login out");
    }

    public void SignOut() => LogOut();

    // The provider answers at the next frame, as a service's callback would.
    void Authenticate(Action<bool> done) => app.World.Scheduler.Post(() =>
    {
        if (IsDestroyed) return;
        bool ok = !app.Settings.SignInFails && OpenProfile();
        IsSignedIn = ok;
        done(ok);
    });

    // The local profile: an id made on the first sign-in and kept in the data folder from then on.
    bool OpenProfile()
    {
        try
        {
            if (Files.Exists(ProfilePath))
            {
                string id = System.Text.Encoding.UTF8.GetString(Files.ReadAll(ProfilePath)).Trim();
                if (IsProfileId(id))
                {
                    LocalUserId = id;
                    return true;
                }
                app.Platform.Log($"game services: the profile {ProfilePath} is damaged; making a new one");
                Files.MoveAside(ProfilePath, "damaged", app.UtcNow());
            }
            string made = Guid.NewGuid().ToString("N");
            Files.WriteSafely(ProfilePath, System.Text.Encoding.UTF8.GetBytes(made));
            LocalUserId = made;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            app.Platform.Log($"game services: cannot open the profile: {e.Message}");
            return false;
        }
    }

    static bool IsProfileId(string id) => id.Length == 32 && id.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');

    // Stores the player's id once, as soon as the service knows it.
    IEnumerator<Yield> IdRoutine()
    {
        while (LocalUserId.Length == 0) yield return NextFrame;
        if (app.Data.uid.Length != 0) yield break;
        app.Data.uid = LocalUserId;
        app.Data.Sync();
    }

    // ---- the cloud slot ----

    /// <summary>Copies the whole save into the cloud slot.</summary>
    public void SaveCloud() => Authenticate(ok =>
    {
        if (!ok || !OpenSlot()) return;
        var text = app.Language;
        if (SaveTransfer.TryWrite(app.Data.Store, SlotPath, out string error))
        {
            app.Signs.ErrorSign(text[TextId.SaveSuccess], 0);
            return;
        }
        app.Platform.Log($"game services: cloud save failed: {error}");
        app.Signs.ErrorSign(text[TextId.SaveFail], 50);
    });

    /// <summary>
    /// Reads the cloud slot and, when it holds a whole, valid save, offers it beside the game's own; loading
    /// it replaces the save and ends the game 2 s later. A slot that cannot be read changes nothing.
    /// </summary>
    public void LoadCloud() => Authenticate(ok =>
    {
        if (!ok || !OpenSlot())
        {
            LoadView.CloseQuietly();
            return;
        }
        if (!SaveTransfer.TryRead(Files, SlotPath, out var bytes, out var entries, out var capped, out string error))
        {
            app.Platform.Log($"game services: cloud load failed: {error}");
            LoadFailed();
            return;
        }
        Offer(bytes, entries, WrittenUtc(SlotPath), OnlineTexts.CloudSave, capped);
    });

    /// <summary>The load button: the loading panel shows while the slot is read, then both saves side by side.</summary>
    public void ShowLoadingAndLoadCloud()
    {
        LoadView.ShowLoading();
        LoadCloud();
    }

    /// <summary>Offers checked save bytes (the cloud slot's or an imported file's) in place of the game's save.</summary>
    internal void Offer(byte[] bytes, IReadOnlyDictionary<string, SaveValue> entries, DateTime? writtenUtc, TextEntry sourceName, IReadOnlyList<Currency>? capped = null)
    {
        // The game's side is what it has right now, written to its file.
        app.Data.Sync();
        var here = SaveSummary.Of(app.Data.Store.Entries, WrittenUtc(app.Data.Store.FilePath));
        var there = SaveSummary.Of(entries, writtenUtc);
        LoadView.Ask(here, there, sourceName.Say(app.Language.IsKorean), () => Replace(bytes), capped ?? []);
    }

    void Replace(byte[] bytes)
    {
        LoadView.ShowLoading();
        var text = app.Language;
        if (!SaveTransfer.TryReplace(app.Data.Store, bytes, out string error))
        {
            app.Platform.Log($"game services: load refused: {error}");
            LoadFailed();
            return;
        }
        app.Signs.ErrorSign(text[TextId.LoadSuccess], 0);
        LoadView.ShowDone();
        StartRoutine(QuitSoon());
    }

    void LoadFailed()
    {
        app.Signs.ErrorSign(app.Language[TextId.LoadFail], 20);
        LoadView.ShowDone();
    }

    // The game never plays on with a replaced save: it ends, and the next start reads the new file.
    IEnumerator<Yield> QuitSoon()
    {
        yield return Yield.Realtime(2f);
        // The orderly quit: the (held) sync, the sign-out and the close, once.
        app.Quit();
    }

    // The slot's folder must exist before anything is read or written there.
    bool OpenSlot()
    {
        try
        {
            Files.CreateDirectory(CloudFolder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            app.Platform.Log($"game services: cannot open the cloud folder {CloudFolder}: {e.Message}");
            return false;
        }
    }

    static DateTime? WrittenUtc(string path)
    {
        try
        {
            return File.Exists(path) ? File.GetLastWriteTimeUtc(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    // ---- leaderboards ----

    public void ReportLevel(int level) => Report(app.Settings.LeaderboardLevel, level);
    public void ReportKills(int kills) => Report(app.Settings.LeaderboardKills, kills);

    public void ReportPower(int power)
    {
        app.Data.lastPower = power;
        Report(app.Settings.LeaderboardPower, power);
    }

    ScheduleHandle writing;

    // Fire and forget: a report while signed out goes nowhere, as the service would have it.
    void Report(string board, long score)
    {
        if (!IsSignedIn || LocalUserId.Length == 0) return;
        if (!Boards.Report(board, LocalUserId, score, app.UtcNow())) return;
        // A kill reports every few seconds: the file is written now and then, not at every report.
        if (!writing.IsPending) writing = Schedule(10f, WriteBoards);
    }

    /// <summary>The boards as kept now (read from their file the first time).</summary>
    public Leaderboards Boards => boards ??= Leaderboards.Read(Files, BoardsPath, app.Platform.Log, app.UtcNow);

    void WriteBoards()
    {
        if (boards is not { Changed: true }) return;
        if (!boards.Write(Files, BoardsPath, out string error)) app.Platform.Log($"game services: cannot write the leaderboards: {error}");
    }

    /// <summary>The hub's ranking button: signs in when needed and, without waiting, opens the leaderboards.</summary>
    public void ShowLeaderboardUI()
    {
        if (!IsSignedIn) LogIn();
        BoardScreen.Open();
    }
}
