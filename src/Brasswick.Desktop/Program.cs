using Brasswick.Engine;
using Brasswick.Engine.Automation;
using Brasswick.Platform;

namespace Brasswick.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var cl = CommandLine.Parse(args, out var error);
        if (cl.FirstFrame) StartupTimeline.Keep();
        StartupTimeline.Mark("arguments read");
        if (cl.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (error is not null)
        {
            Console.Error.WriteLine($"brasswick: {error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }

        if (cl.ProgressionReport is not null)
            return ProgressionReport.Run(cl.ProgressionReport, cl.Days, cl.Seed, cl.TapsPerSecond, cl.SaveDir, Console.Out, Console.Error);

        string dataDir;
        try
        {
            dataDir = DataFolder.Resolve(cl.SaveDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"brasswick: cannot use the data folder '{cl.SaveDir}': {e.Message}");
            return 2;
        }

        if (cl.Monkey is var (monkeySeed, monkeyHours))
        {
            // A fresh folder unless one is given: the same seed then plays the same game.
            string folder = cl.SaveDir is null ? Directory.CreateTempSubdirectory("brasswick-monkey").FullName : dataDir;
            var monkey = new Monkey(monkeySeed, monkeyHours, folder).Run();
            Console.WriteLine(monkey.Summary());
            if (cl.SaveDir is null && monkey.Failure is null) Directory.Delete(folder, recursive: true);
            return monkey.Failure is null ? 0 : 1;
        }

        if (cl.ExportSave is not null || cl.ImportSave is not null)
            return SaveFileCommands.Run(dataDir, cl.ExportSave, cl.ImportSave, Console.Out, Console.Error);

        TextReader? script = null;
        if (cl.Script is not null)
        {
            try
            {
                script = cl.Script == "-" ? Console.In : new StreamReader(cl.Script);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"brasswick: cannot read the script '{cl.Script}': {e.Message}");
                return 2;
            }
        }

        var platform = new DesktopPlatform(dataDir);
        // The game that is running, once it is built; a crash before that has no save to speak of.
        GameApp? built = null;
        (World, GameApp) Build()
        {
            var world = new World(seed: (ulong)Environment.TickCount64);
            var app = new GameApp(world, platform, settings: Brasswick.Platform.GameSettings.Load(dataDir));
            built = app;
            return (world, app);
        }
        // A thread of its own that fails (a web answer's) ends the program: its report is written, the save
        // is left alone, since the game's thread may be halfway through a change.
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception fault) Crashed(built, platform, fault, onGameThread: false);
        };
        try
        {
            return Run(cl, Build, () => built, platform, script, dataDir);
        }
        catch (Exception fault) when (fault is not OutOfMemoryException)
        {
            Crashed(built, platform, fault, onGameThread: true);
            return CrashExitCode;
        }
    }

    /// <summary>The exit code of a run that ended on an unhandled exception.</summary>
    public const int CrashExitCode = 70;

    static void Crashed(GameApp? app, DesktopPlatform platform, Exception error, bool onGameThread)
    {
        var path = app?.ReportCrash(platform.Recent, error, onGameThread, DateTime.UtcNow);
        Console.Error.WriteLine(path is null
            ? $"brasswick: the game stopped on an error: {error.GetType().Name}: {error.Message}"
            : $"brasswick: the game stopped on an error; the report is in {path}");
    }

    static int Run(CommandLine cl, Func<(World, GameApp)> Build, Func<GameApp?> built, DesktopPlatform platform, TextReader? script, string dataDir)
    {
        int startScene = cl.StartScene ?? GameApp.LoadingScene;
        using var signals = CloseSignals.Register(platform);

        if (cl.Headless)
        {
            var (world, app) = Build();
            // No window and no GPU: the clock moves only by "wait". A quit from the game ends the script.
            app.Start(startScene);
            int code = new ScriptDriver(world, app, Console.Out).RunHeadless(script!, () => platform.QuitRequested);
            app.Shutdown();
            return code;
        }

        // The window's thread opens the window and little else: MonoGame's start, which the floor pays too, is
        // the longest part of it. Meanwhile a worker builds the game and its first scene, and a pool thread
        // reads the host's settings, the font and the icons; the window's thread takes them over. The worker
        // is a thread of its own, not a pool thread, so the game's per-thread instances end with it and no
        // later pool job finds them.
        var windowSize = cl.WindowSize ?? HostGame.DefaultWindowSize;
        var assetsDir = Path.Combine(AppContext.BaseDirectory, "assets");
        var settings = new TaskCompletionSource<HostSettings>();
        var building = Task.Factory.StartNew(() =>
        {
            var assets = Task.Run(() =>
            {
                try { settings.SetResult(HostSettings.Load(dataDir)); }
                catch (Exception e) { settings.SetException(e); }
                return HandOver.LoadAssets(assetsDir);
            });
            Rendering.SkiaWarmUp.Start();
            var (world, app) = Build();
            return HandOver.Make(world, app, assets.GetAwaiter().GetResult(), startScene, firstUpdate: script is null, windowSize);
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        ScriptDriver? MakeDriver(World world, GameApp app)
        {
            if (script is null) return null;
            // The console's writer is made only here: making it takes some 5 ms, on the window's way.
            var driver = new ScriptDriver(world, app, Console.Out);
            // Standard input is followed line by line, so a client can answer what it sees; a file is read whole.
            if (cl.Script == "-") driver.Follow(script);
            else driver.Load(script);
            return driver;
        }
        StartupTimeline.Mark("window opening");
        using var game = new HostGame(building, MakeDriver, settings.Task, cl.Screenshot, windowSize)
        {
            ExitAfterFirstFrame = cl.FirstFrame,
            FrameTimes = cl.FrameStats is int n ? new FrameTimes(n) : null,
        };
        foreach (var p in settings.Task.Result.Problems) Console.Error.WriteLine($"brasswick: {p}");
        // Whatever ends the window (the game's quit, its close button, a signal) syncs the save once.
        void Shutdown() => built()?.Shutdown();
        game.Exiting += (_, _) => Shutdown();
        game.Run();
        Shutdown();
        if (cl.FirstFrame)
        {
            Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"first-frame-ms {game.FirstFrameMs:0.0}"));
            Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"first-frame-rss-mb {game.FirstFrameResidentMb:0.0}"));
            foreach (var line in StartupTimeline.Lines()) Console.WriteLine(line);
        }
        if (game.FrameTimes is { } times) Console.WriteLine(times.Report());
        return game.ExitCode;
    }
}
