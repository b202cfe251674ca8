using System.Globalization;
using System.Text.Json;
using Brasswick.Engine;
using Brasswick.Engine.Automation;
using Brasswick.Items.Views;
using Brasswick.Platform;
using Brasswick.State;

namespace Brasswick.Desktop;

/// <summary>
/// A seeded random player. In every scene it dumps the screen through the driver, picks a shown widget a
/// player could press and taps, presses or releases it, waits, now and then presses back, jumps to a scene,
/// types, or quits and starts again. After every step it checks what a player relies on: no exception or
/// driver error, balances within 0 and their caps, the free-slot count equal to the free slots, grade odds
/// adding up to 100 and the file on disk a whole save. The same seed plays the same game, on a clock of its
/// own (the day changes come as game time passes).
/// </summary>
public sealed class Monkey
{
    /// <summary>The monkey's machine clock starts here; game time moves it.</summary>
    public static readonly DateTime Epoch = new(2026, 1, 5, 21, 0, 0, DateTimeKind.Utc);
    /// <summary>How many of the last actions a failure report lists for replay.</summary>
    public const int ReplayKept = 400;

    readonly ulong seed;
    readonly double gameSeconds;
    readonly string rootFolder;
    string folder;
    readonly Random rng;
    readonly List<string> actions = new();
    readonly Dictionary<int, int> sceneSteps = new();
    readonly StringWriter answers = new();

    World world = null!;
    GameApp app = null!;
    HeadlessPlatform platform = null!;
    ScriptDriver driver = null!;
    double elapsedBefore;
    long actionCount;
    int restarts;

    public Monkey(ulong seed, double gameHours, string folder)
    {
        this.seed = seed;
        gameSeconds = gameHours * 3600;
        this.folder = rootFolder = folder;
        rng = new Random(unchecked((int)seed ^ (int)(seed >> 32)));
    }

    /// <summary>The first failure, or null when every check held.</summary>
    public string? Failure => failures.Count > 0 ? failures[0].Why : null;
    /// <summary>Every failure, in order, with the game hour it came at and the actions before it.</summary>
    public IReadOnlyList<(string Why, double AtHour, string[] Replay)> Failures => failures;
    readonly List<(string Why, double AtHour, string[] Replay)> failures = new();
    // The failure of the step under way, if any.
    string? stepFailure;
    // A broken invariant is in the save and would fail every step after it: the run ends there. An exception or
    // a driver error only ends the step; the game starts again from its save and plays on.
    bool stateBroken;
    public long Actions => actionCount;
    public int Restarts => restarts;
    public double GameHours => Elapsed / 3600;
    /// <summary>Steps taken in each scene.</summary>
    public IReadOnlyDictionary<int, int> SceneSteps => sceneSteps;

    double Elapsed => elapsedBefore + (world?.Clock.RealTime ?? 0);

    /// <summary>Plays until the game time is used up or a check fails.</summary>
    public Monkey Run()
    {
        Directory.CreateDirectory(folder);
        Start();
        while (!stateBroken && Elapsed < gameSeconds && failures.Count < MaxFailures)
        {
            try
            {
                Step();
                if (stepFailure is null) Check();
                if (stepFailure is not null && !stateBroken) Recover();
            }
            catch (Exception e)
            {
                Fail(Describe(e));
                // The same press would only fail the same way: it is left out from now on, to play further.
                if (lastAction is not null) avoided.Add(lastAction);
                if (!stateBroken) Recover();
            }
        }
        try { app.Shutdown(); }
        catch (Exception e) { Fail("shutdown: " + Describe(e)); }
        return this;
    }

    /// <summary>A run ends after this many failures.</summary>
    public const int MaxFailures = 200;

    static string Describe(Exception e) => $"{e.GetType().Name}: {e.Message} {e.StackTrace?.Split('\n').FirstOrDefault()?.Trim()}";

    /// <summary>The same failure this many times in a row means the save itself brings it back: play on a fresh one.</summary>
    public const int RepeatsBeforeFreshSave = 3;
    int freshSaves;
    // The same failure, this many times in a row on the current save.
    int repeats;

    // After an exception the game is in no state to go on: it starts again from its save, as after a crash.
    void Recover()
    {
        stepFailure = null;
        try
        {
            if (repeats >= RepeatsBeforeFreshSave)
            {
                repeats = 0;
                // The save keeps failing the same way (the run's report has it): the next start is a first start.
                freshSaves++;
                Record("# a fresh save");
                Restart(System.IO.Path.Combine(rootFolder, "fresh" + freshSaves.ToString(CultureInfo.InvariantCulture)));
            }
            else
            {
                Record("# restart after the failure");
                Restart();
            }
        }
        catch (Exception e)
        {
            Fail("restart: " + Describe(e));
            stateBroken = true;
        }
        stepFailure = null;
    }

    void Start()
    {
        world = new World(seed + (ulong)restarts);
        platform = new HeadlessPlatform(folder);
        double offset = elapsedBefore;
        app = new GameApp(world, platform, utcNow: () => Epoch.AddSeconds(offset + world.Clock.RealTime));
        app.Start(GameApp.LoadingScene);
        driver = new ScriptDriver(world, app, answers);
    }

    void Restart(string? newFolder = null)
    {
        app.Shutdown();
        elapsedBefore += world.Clock.RealTime;
        world.Scenes.CurrentRoot?.Destroy();
        restarts++;
        if (newFolder is not null)
        {
            folder = newFolder;
            Directory.CreateDirectory(folder);
        }
        Start();
        Check();
    }

    void Step()
    {
        int scene = world.Scenes.Current;
        sceneSteps[scene] = sceneSteps.GetValueOrDefault(scene) + 1;
        int roll = rng.Next(1000);
        if (platform.QuitRequested || roll < 6)
        {
            Record("# restart");
            Restart();
            return;
        }
        if (roll < 60)
        {
            Do("key back");
        }
        else if (roll < 80)
        {
            Do("scene " + rng.Next(0, 5).ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            var (tappable, fields) = Shown();
            if (roll < 95 && fields.Count > 0)
                Do($"type {fields[rng.Next(fields.Count)]} {Words[rng.Next(Words.Length)]}");
            else if (tappable.Count > 0)
            {
                string path = tappable[rng.Next(tappable.Count)];
                int how = rng.Next(10);
                string line = (how < 8 ? "tap " : how < 9 ? "press " : "release ") + path;
                if (!avoided.Contains(line)) Do(line);
            }
        }
        if (stepFailure is not null) return;
        // Mostly short waits, now and then a long one (buffs run out, timers fire, the minute's sync runs).
        double wait = rng.Next(200) == 0 ? rng.Next(30, 600) : rng.NextDouble() * 2.5 + 0.05;
        Do("wait " + wait.ToString("0.###", CultureInfo.InvariantCulture));
        while (stepFailure is null && driver.Waiting && !platform.QuitRequested) driver.Pump(ScriptDriver.FrameStep);
        if (driver.Waiting) Do("wait 0");
    }

    static readonly string[] Words = ["", "HELLO", "쿠폰", "a&b=c", "1234567890123456789012345", "\u00e9"];

    /// <summary>Every this many steps the screen is read through the driver's whole dump; between, from the shown tree.</summary>
    public const int DumpEvery = 10;

    // What the screen offers now. The whole dump lists thousands of hidden nodes, so most steps walk only the
    // shown ones, with the dump's own rule for what a player could press; now and then the dump itself is
    // read and must agree.
    (List<string> Tappable, List<string> Fields) Shown()
    {
        var tappable = new List<string>();
        var fields = new List<string>();
        foreach (var top in world.Root.Children) Walk(top, tappable, fields);
        if (actionCount % DumpEvery != 0) return (tappable, fields);

        var fromDump = new List<string>();
        string answer = Ask("dump");
        if (stepFailure is not null) return (tappable, fields);
        using var doc = JsonDocument.Parse(answer);
        foreach (var n in doc.RootElement.GetProperty("nodes").EnumerateArray())
        {
            string path = n.GetProperty("path").GetString()!;
            if (n.GetProperty("interactable").GetBoolean() && !path.Contains(' ')) fromDump.Add(path);
        }
        if (!fromDump.SequenceEqual(tappable)) Fail($"the dump lists {fromDump.Count} interactable widgets, the shown tree {tappable.Count}: {string.Join(", ", fromDump.Except(tappable).Concat(tappable.Except(fromDump)))}");
        return (tappable, fields);
    }

    static void Walk(Node n, List<string> tappable, List<string> fields)
    {
        if (!n.IsShown) return;
        if (!n.Path.Contains(' '))
        {
            if (n is Brasswick.Engine.UI.InputField) fields.Add(n.Path);
            if (ScriptDriver.IsInteractable(n)) tappable.Add(n.Path);
        }
        foreach (var c in n.Children) Walk(c, tappable, fields);
    }

    readonly HashSet<string> avoided = new(StringComparer.Ordinal);
    string? lastAction;

    void Do(string line)
    {
        lastAction = line;
        Record(line);
        Ask(line);
    }

    string Ask(string line)
    {
        if (line != "dump") actionCount++;
        answers.GetStringBuilder().Clear();
        driver.Execute(line);
        string answer = answers.ToString().Trim();
        if (answer.Contains("\"error\"", StringComparison.Ordinal)) Fail($"driver: '{line}' answered {answer}");
        return answer;
    }

    void Record(string line)
    {
        actions.Add(line);
        if (actions.Count > ReplayKept * 2) actions.RemoveRange(0, actions.Count - ReplayKept);
    }

    /// <summary>The invariants, after every step.</summary>
    void Check()
    {
        var d = app.Data;
        foreach (var c in new[] { Currency.Gold, Currency.Iron, Currency.Ruby })
        {
            int v = d.Store.Load(CurrencyRules.Key(c), 0);
            if (v < 0 || v > CurrencyRules.Cap(c)) Broken($"{CurrencyRules.Key(c)} is {v}, outside 0 to {CurrencyRules.Cap(c)}");
        }
        int free = 0;
        for (int i = 0; i < ItemSlotController.InvenCount; i++)
        {
            string n = i.ToString(CultureInfo.InvariantCulture);
            bool bought = d.Store.Load(n + "Inven_isPurchased", InvenSlot.DefaultPurchased(i));
            if (bought && d.Store.Load(n + "Inven_numb", -1) == -1) free++;
        }
        if (d.invenEmptyCount != free) Broken($"invenEmptyCount is {d.invenEmptyCount} but {free} bag slots are free");
        double odds = 0;
        for (int g = 0; g < SaveKeys.RateKeys.Length; g++) odds += d.GradeRate(g);
        if (Math.Abs(odds - 100) > 0.01) Broken($"the grade odds add up to {odds.ToString("0.####", CultureInfo.InvariantCulture)}");
        if (File.Exists(d.Store.FilePath) && !SaveFormat.TryParse(File.ReadAllBytes(d.Store.FilePath), out _, out string why))
            Broken($"the save on disk does not open: {why}");
        if (d.Store.SyncProblem is { } problem) Broken($"the save could not be written: {problem}");
    }

    void Fail(string why)
    {
        if (stepFailure is not null) return;
        stepFailure = why;
        repeats = failures.Count > 0 && failures[^1].Why == why ? repeats + 1 : 1;
        failures.Add((why, GameHours, actions.TakeLast(ReplayKept).ToArray()));
    }

    void Broken(string why)
    {
        Fail(why);
        stateBroken = true;
    }

    /// <summary>The run as one JSON line; a failure adds the actions that led to it, for replay with the driver.</summary>
    public string Summary()
    {
        var buffer = new MemoryStream();
        using (var o = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            o.WriteStartObject();
            o.WriteNumber("seed", seed);
            o.WriteNumber("gameHours", Math.Round(GameHours, 3));
            o.WriteNumber("actions", actionCount);
            o.WriteNumber("restarts", restarts);
            o.WriteNumber("failures", failures.Count);
            o.WriteNumber("freshSaves", freshSaves);
            o.WriteStartObject("sceneSteps");
            foreach (var (scene, steps) in sceneSteps.OrderBy(p => p.Key)) o.WriteNumber(scene.ToString(CultureInfo.InvariantCulture), steps);
            o.WriteEndObject();
            if (failures.Count > 0)
            {
                // Each kind of failure once, with the actions that led to it the first time.
                o.WriteStartArray("failureList");
                foreach (var group in failures.GroupBy(f => f.Why))
                {
                    var (why, at, replay) = group.First();
                    o.WriteStartObject();
                    o.WriteString("failure", why);
                    o.WriteNumber("times", group.Count());
                    o.WriteNumber("firstAtGameHour", Math.Round(at, 3));
                    o.WriteStartArray("replay");
                    foreach (var a in replay) o.WriteStringValue(a);
                    o.WriteEndArray();
                    o.WriteEndObject();
                }
                o.WriteEndArray();
            }
            o.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
