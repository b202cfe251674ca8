/*
 * Checks the driver that plays the game from a text script and answers in lines of JSON. The
 * constructor builds a small world with a title scene and a hub, and FakeGame stands between
 * driver and world, giving save values and recording scene loads. Run plays a whole script
 * headless, and RunByCommand lets a test look an answer up by its command. Other tests build the
 * driver themselves; the windowed ones call Load or Follow first and then Pump until it has
 * finished. What the widgets and the back key report is gathered in log, in order.
 */
using System.Numerics;
using System.Text.Json;
using Brasswick.Engine;
using Brasswick.Engine.Automation;
using Brasswick.Engine.Rendering;
using Brasswick.Engine.UI;

namespace Brasswick.Tests.Automation;

public class ScriptDriverTests
{
    sealed class FakeGame(World world) : IAutomationGame
    {
        /// <summary>
        /// One value for each type that get must write as JSON; big is beyond the range of a 32-bit
        /// int, and broken has no JSON number form.
        /// </summary>
        public readonly Dictionary<string, object?> Save = new()
        {
            ["gold"] = 500, ["big"] = 12345678901L, ["rate"] = 1.5, ["name"] = "기사 Knight",
            ["sound"] = true, ["nothing"] = null, ["broken"] = double.NaN,
        };
        public readonly List<int> Loads = new();

        public bool TryGetSaveValue(string key, out object? value) => Save.TryGetValue(key, out value);

        /// <summary>
        /// The request is noted before the world acts on it, so Loads also shows loads asked for by
        /// a button click, not just by the scene command.
        /// </summary>
        public void LoadScene(int index)
        {
            Loads.Add(index);
            world.Scenes.Load(index);
        }
    }

    readonly World world = new();
    /// <summary>
    /// The scene 0 builder captures this field, so it must be assigned before the first load.
    /// </summary>
    readonly FakeGame game;
    readonly List<string> log = new();

    public ScriptDriverTests()
    {
        game = new FakeGame(world);
        world.Scenes.Register(0, w =>
        {
            var title = new Node("Title");
            var start = title.Add(new Button("Start") { Position = new Vector2(540, 960), Size = new Vector2(400, 150) });
            start.Add(new Label("Label", "Start"));
            // The click goes through the game rather than straight to the world, which is how a
            // tap on Title/Start ends up in Loads.
            start.Clicked += () => game.LoadScene(1);
            return title;
        });
        world.Scenes.Register(1, BuildHub);
        world.Input.BackPressed += () => log.Add("back");
        // This load is recorded too, so every expected Loads list in the tests starts with 0.
        game.LoadScene(0);
        // Completes the load here, so that a script's first command finds the title in place.
        world.FinishPendingLoad();
    }

    /// <summary>
    /// Builds the hub the tests act on: shown, hidden, disabled, coloured and valued widgets, whose
    /// paths and settings are repeated in the expected answers. Changing a name, tint or value here
    /// breaks those strings.
    /// </summary>
    Node BuildHub(World w)
    {
        var hub = new Node("Hub");
        var res = hub.Add(new Node("Resources") { Position = new Vector2(540, 70) });
        // This tint is dumped as #ffd040: 255 is ff, 208 is d0 and 64 is 40.
        res.Add(new Label("Gold", "<b>500</b>") { Tint = new Colour(255, 208, 64) });
        // The alpha of 128 is below full, so the dumped colour gains a fourth pair, #0a141e80,
        // where opaque tints have three. The fill amount is what dump gives as the value.
        res.Add(new Image("Bar") { Fill = FillMethod.Horizontal, FillAmount = 0.5f, Tint = new Colour(10, 20, 30, 128) });
        var menu = hub.Add(new Node("Menu") { Position = new Vector2(540, 1800) });
        menu.Add(new Toggle("Sound") { Size = new Vector2(100, 100) });
        menu.Add(new Slider("Volume") { Size = new Vector2(300, 40) }).Value = 0.25f;
        // The limit of 8 cuts a typed "Sir Galahad" to "Sir Gala", the space included.
        var name = menu.Add(new InputField("Name") { Size = new Vector2(400, 80), CharacterLimit = 8 });
        name.EditEnded += t => log.Add("edited " + t);
        var locked = menu.Add(new Button("Locked") { Size = new Vector2(100, 100), Interactable = false });
        locked.Add(new Label("Label", "Soon"));
        // Put in the log so that a tap getting through to the disabled button would show up there.
        locked.Clicked += () => log.Add("locked clicked");
        var hold = menu.Add(new Button("Hold") { Size = new Vector2(100, 100) });
        hold.Pressed += () => log.Add("hold pressed");
        hold.Released += () => log.Add("hold released");
        hold.Clicked += () => log.Add("hold clicked");
        menu.Add(new Button("Secret")).Hide();
        hub.Add(new ScrollView("List") { Size = new Vector2(600, 600) }).Content.Size = new Vector2(600, 1200);
        return hub;
    }

    (int Code, List<string> Lines) Run(string script)
    {
        var output = new StringWriter();
        var driver = new ScriptDriver(world, game, output);
        int code = driver.RunHeadless(new StringReader(script));
        // The returned code and the property must agree, since windowed hosts read the property.
        Assert.Equal(code, driver.ExitCode);
        Assert.True(driver.Finished);
        // Trimming drops a carriage return where the platform's line end has one, so the expected
        // lines are the same everywhere.
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToList();
        // Every answer is one JSON object on its own line.
        foreach (var l in lines) Assert.Equal(JsonValueKind.Object, JsonDocument.Parse(l).RootElement.ValueKind);
        return (code, lines);
    }

    /// <summary>Runs the script and gives its answers by command, for tests about what an answer says rather than where it comes.</summary>
    (int Code, DriverAnswers Answers) RunByCommand(string script)
    {
        var (code, lines) = Run(script);
        // Clone detaches each element from the document it was parsed from, so the answers can
        // outlive it.
        return (code, new DriverAnswers(script, lines.Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList()));
    }

    [Fact]
    public void A_script_answers_each_command_on_its_own_line_and_stops_at_quit()
    {
        // Ten commands, comments and blanks give seven answers: the comment and the blank line
        // yield none, and the tap after quit does not run, or its unknown path would turn the exit
        // code into 2.
        var (code, lines) = Run("""
            scene
            # taps go to the named widget
            tap Title/Start

            scene
            seed 42
            wait 0.25
            key back
            quit
            tap Nowhere
            """);

        Assert.Equal(0, code);
        Assert.Equal(["{\"scene\":0}", "{\"ok\":true}", "{\"scene\":1}", "{\"ok\":true}", "{\"ok\":true}", "{\"ok\":true}", "{\"ok\":true}"], lines);
        Assert.Equal([0, 1], game.Loads);
        Assert.Equal(["back"], log);
        // Just the wait moves the clock: the taps, scene load and key press before and after it
        // add no time to the 0.25 seconds.
        Assert.Equal(0.25, world.Clock.RealTime, 4);
    }

    [Fact]
    public void Seed_restarts_the_world_random_source()
    {
        Run("seed 77");
        int first = world.Random.Range(0, 1_000_000);
        // A fresh source with the same seed must give the same first draw, which shows that the
        // driver replaced the state and drew nothing from it afterwards.
        Assert.Equal(new RandomSource(77).Range(0, 1_000_000), first);
    }

    [Fact]
    public void Scene_with_an_index_loads_it_through_the_game()
    {
        var (code, lines) = Run("scene 1\nscene 0\nscene");
        Assert.Equal(0, code);
        Assert.Equal(["{\"scene\":1}", "{\"scene\":0}", "{\"scene\":0}"], lines);
        // The leading 0 is the constructor's load. The bare scene command asks for the current
        // index and adds no load.
        Assert.Equal([0, 1, 0], game.Loads);
        Assert.NotNull(world.Find("Title/Start"));
        Assert.Null(world.Find("Hub"));
    }

    [Fact]
    public void Dump_lists_the_node_and_everything_under_it_with_each_field()
    {
        var (_, a) = RunByCommand("scene 1\ndump Hub/Menu");
        // Keyed by path, which also fails the test if two dumped nodes share one, as ToDictionary
        // throws on a duplicate key. The raw text is kept so that field order counts in the
        // comparison.
        var nodes = a["dump Hub/Menu"].GetProperty("nodes").EnumerateArray().ToDictionary(n => n.GetProperty("path").GetString()!, n => n.GetRawText());

        // path -> the whole object, fields in their fixed order
        string Entry(string path, string kind, bool shown, bool interactable, string text, string value, string colour) =>
            $"{{\"path\":\"{path}\",\"kind\":\"{kind}\",\"shown\":{(shown ? "true" : "false")},\"interactable\":{(interactable ? "true" : "false")},\"text\":{text},\"value\":{value},\"colour\":\"{colour}\"}}";
        // The text and value arguments are pasted in as ready JSON, so a string needs its own
        // escaped quotes and null is the bare word.
        Assert.Equal(Entry("Hub/Menu", "Node", true, false, "null", "null", "#ffffff"), nodes["Hub/Menu"]);
        Assert.Equal(Entry("Hub/Menu/Sound", "Toggle", true, true, "null", "false", "#ffffff"), nodes["Hub/Menu/Sound"]);
        Assert.Equal(Entry("Hub/Menu/Volume", "Slider", true, true, "null", "0.25", "#ffffff"), nodes["Hub/Menu/Volume"]);
        Assert.Equal(Entry("Hub/Menu/Name", "InputField", true, true, "\"\"", "null", "#ffffff"), nodes["Hub/Menu/Name"]);
        // A button's text comes from the label under it, so "Soon" appears for both nodes. Secret
        // has no label and gives null.
        Assert.Equal(Entry("Hub/Menu/Locked", "Button", true, false, "\"Soon\"", "null", "#ffffff"), nodes["Hub/Menu/Locked"]);
        Assert.Equal(Entry("Hub/Menu/Locked/Label", "Label", true, false, "\"Soon\"", "null", "#ffffff"), nodes["Hub/Menu/Locked/Label"]);
        Assert.Equal(Entry("Hub/Menu/Secret", "Button", false, false, "null", "null", "#ffffff"), nodes["Hub/Menu/Secret"]);
        // BuildHub adds no such node: the input field makes its own placeholder, and dump must
        // list it as well.
        Assert.Contains("Hub/Menu/Name/Placeholder", nodes.Keys);
        Assert.DoesNotContain(nodes.Keys, p => !p.StartsWith("Hub/Menu", StringComparison.Ordinal));

        (_, a) = RunByCommand("dump Hub/Resources\ndump Hub/List\ndump");
        Assert.Contains(Entry("Hub/Resources/Gold", "Label", true, false, "\"<b>500</b>\"", "null", "#ffd040"), a["dump Hub/Resources"].GetRawText());
        Assert.Contains(Entry("Hub/Resources/Bar", "Image", true, false, "null", "0.5", "#0a141e80"), a["dump Hub/Resources"].GetRawText());
        Assert.Contains(Entry("Hub/List", "ScrollView", true, true, "null", "1", "#ffffff"), a["dump Hub/List"].GetRawText());
        Assert.Equal("Hub", a["dump"].GetProperty("nodes")[0].GetProperty("path").GetString());
    }

    [Fact]
    public void Get_answers_save_values_typed()
    {
        var (code, lines) = Run("get gold\nget big\nget rate\nget name\nget sound\nget nothing\nget broken");
        Assert.Equal(0, code);
        Assert.Equal(
        [
            "{\"key\":\"gold\",\"value\":500}",
            "{\"key\":\"big\",\"value\":12345678901}",
            "{\"key\":\"rate\",\"value\":1.5}",
            "{\"key\":\"name\",\"value\":\"기사 Knight\"}",
            "{\"key\":\"sound\",\"value\":true}",
            "{\"key\":\"nothing\",\"value\":null}",
            "{\"key\":\"broken\",\"value\":\"NaN\"}", // JSON has no NaN
        ], lines);
    }

    [Fact]
    public void Press_release_type_and_taps_on_disabled_widgets_act_as_a_player_would()
    {
        // Pressing and releasing are separate commands with time between them, and the click is
        // logged after the release. The tap on the disabled button counts as success with a note,
        // so the script goes on and its click handler stays silent.
        var (code, a) = RunByCommand("""
            scene 1
            press Hub/Menu/Hold
            wait 0.5
            release Hub/Menu/Hold
            tap Hub/Menu/Locked
            tap Hub/Menu/Sound
            type Hub/Menu/Name Sir Galahad
            dump Hub/Menu/Sound
            """);

        Assert.Equal(0, code);
        Assert.Equal("{\"ok\":true,\"ignored\":\"not interactable\"}", a["tap Hub/Menu/Locked"].GetRawText());
        Assert.Equal(["hold pressed", "hold released", "hold clicked", "edited Sir Gala"], log);
        Assert.Equal("Sir Gala", ((InputField)world.Find("Hub/Menu/Name")!).Text);
        Assert.True(((Toggle)world.Find("Hub/Menu/Sound")!).IsOn);
        Assert.Contains("\"value\":true", a["dump Hub/Menu/Sound"].GetRawText());
    }

    [Theory]
    [InlineData("fly away", "unknown command 'fly' on line 2")]
    [InlineData("# a note\n\nfly", "unknown command 'fly' on line 4")]
    [InlineData("tap Hub/Nowhere", "no node at 'Hub/Nowhere'")]
    [InlineData("tap", "a path is needed")]
    [InlineData("dump Nowhere", "no node at 'Nowhere'")]
    [InlineData("tap Hub/Menu/Secret", "'Hub/Menu/Secret' is not shown")]
    [InlineData("press Hub/Menu", "'Hub/Menu' cannot be pressed (it is a Node)")]
    [InlineData("type Hub/Resources/Gold hello", "'Hub/Resources/Gold' is not a text field")]
    [InlineData("wait soon", "wait needs a number of seconds, not 'soon'")]
    [InlineData("wait -1", "wait needs a number of seconds, not '-1'")]
    [InlineData("wait NaN", "wait needs a number of seconds, not 'NaN'")]
    [InlineData("wait 1e40", "wait is at most 604800 seconds (a game week), not '1e40'")]
    [InlineData("wait 1e30", "wait is at most 604800 seconds (a game week), not '1e30'")]
    [InlineData("wait 604801", "wait is at most 604800 seconds (a game week), not '604801'")]
    [InlineData("wait Infinity", "wait needs a number of seconds, not 'Infinity'")]
    [InlineData("wait", "wait needs a number of seconds, not ''")]
    [InlineData("seed -3", "seed needs a whole number, not '-3'")]
    [InlineData("seed 1.5", "seed needs a whole number, not '1.5'")]
    [InlineData("seed", "seed needs a whole number, not ''")]
    [InlineData("get nope", "unknown key 'nope'")]
    [InlineData("get", "get needs a key")]
    [InlineData("scene 9", "no scene 9")]
    [InlineData("scene -1", "no scene -1")]
    [InlineData("key home", "unknown key 'home' (back, or a key name such as Space, Escape, F11, D1, A, PadA)")]
    [InlineData("key 5", "unknown key '5' (back, or a key name such as Space, Escape, F11, D1, A, PadA)")]
    public void A_bad_command_ends_the_script_with_an_error_line_and_exit_code_2(string bad, string message)
    {
        var (code, lines) = Run($"scene 1\n{bad}\nscene 0\nquit");

        Assert.Equal(2, code);
        Assert.Equal(2, lines.Count); // nothing after the error runs
        Assert.Equal("{\"scene\":1}", lines[0]);
        using var doc = JsonDocument.Parse(lines[^1]);
        Assert.Equal(message, doc.RootElement.GetProperty("error").GetString());
        // The later "scene 0" would have added a third entry had the script gone on.
        Assert.Equal([0, 1], game.Loads);
    }

    [Fact]
    public void A_game_day_wait_ends_on_time_in_large_steps_and_fires_every_timer_in_it()
    {
        var timer = world.Add(new Node("Timer"));
        int rings = 0;
        // Due at 60, 120 and so on up to 86400, which makes 86400 / 60 = 1440 rings. The extra
        // half second ends at 86400.5, well short of the next one at 86460.
        timer.InvokeRepeating("ring", 60f, 60f, () => rings++);
        long before = world.Clock.FrameCount;

        var (code, _) = Run("wait 86400\nwait 0.5");

        Assert.Equal(0, code);
        Assert.Equal(86400.5, world.Clock.RealTime, 3);
        Assert.Equal(1440, rings);
        // The first minute in frames, the rest in the world's longest step: about 0.9 million steps, not 5 million.
        long steps = world.Clock.FrameCount - before;
        // The first minute takes 60 * 60 = 3600 frames. The other 86340 seconds at about 0.1
        // second a step take some 863,400 more, so the total falls inside the range.
        Assert.InRange(steps, 800_000, 900_000);
    }

    /// <summary>Endless characters without a line end, as /dev/zero gives.</summary>
    sealed class Endless(char c) : TextReader
    {
        public override int Read() => c;
        public override int Peek() => c;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_line_without_end_is_an_error_not_a_hang(bool window)
    {
        var output = new StringWriter();
        var driver = new ScriptDriver(world, game, output);
        int code;
        // Both ways of reading a script must apply the limit. The pump loop has no bound of its
        // own, so it ends just because the driver finishes on the error.
        if (window)
        {
            driver.Load(new Endless('\0'));
            while (!driver.Finished) driver.Pump(1f / 60f);
            code = driver.ExitCode;
        }
        else code = driver.RunHeadless(new Endless('\0'));

        Assert.Equal(2, code);
        using var doc = JsonDocument.Parse(output.ToString().Trim());
        Assert.Equal($"line 1 is longer than {ScriptDriver.MaxLineChars} characters", doc.RootElement.GetProperty("error").GetString());
    }

    /// <summary>Standard input with a client at the other end: a line arrives only when the test sends it.</summary>
    sealed class Typed : TextReader
    {
        /// <summary>
        /// Take blocks while this is empty, which makes Read wait as a real console does. A -1 in
        /// the queue is the end of input.
        /// </summary>
        readonly System.Collections.Concurrent.BlockingCollection<int> chars = new();
        public void Send(string line)
        {
            foreach (var c in line + "\n") chars.Add(c);
        }
        public void End() => chars.Add(-1);
        /// <summary>
        /// Peek is not overridden and the base class answers -1, so code that reads from this must
        /// go by Read alone.
        /// </summary>
        public override int Read() => chars.Take();
    }

    /// <summary>
    /// Collects the driver's output as whole lines that another thread can take. Overriding the
    /// single-character Write is enough, because the other TextWriter overloads come down to it.
    /// </summary>
    sealed class Answers : TextWriter
    {
        readonly System.Collections.Concurrent.BlockingCollection<string> lines = new();
        /// <summary>
        /// Holds the line being written and has no lock, so one thread at a time may write;
        /// finished lines cross to the reader through the blocking collection.
        /// </summary>
        readonly System.Text.StringBuilder partial = new();
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;
        public override void Write(char value)
        {
            if (value == '\n')
            {
                lines.Add(partial.ToString().TrimEnd('\r'));
                partial.Clear();
            }
            else partial.Append(value);
        }
        /// <summary>
        /// Gives up after ten seconds with a text that no assertion expects, so a silent driver
        /// fails the test instead of hanging it.
        /// </summary>
        public string Next() => lines.TryTake(out var l, TimeSpan.FromSeconds(10)) ? l : "(no answer within 10 s)";
        /// <summary>
        /// Waits a millisecond and then takes what is there, with "" for nothing yet. The caller
        /// pumps the driver on its own thread, so a long block here would hold up the very answer
        /// it waits for.
        /// </summary>
        public string TryNext()
        {
            Thread.Sleep(1);
            return lines.TryTake(out var l) ? l : "";
        }
    }

    [Fact]
    public async Task On_standard_input_each_line_is_answered_before_the_next_is_sent()
    {
        var input = new Typed();
        var answers = new Answers();
        var driver = new ScriptDriver(world, game, answers);
        // The headless run blocks while reading, so it needs its own thread; this one plays the
        // client. Taking the answer before each new Send proves that nothing is held back until
        // the next line or the end of input.
        var run = Task.Run(() => driver.RunHeadless(input));

        input.Send("scene 1");
        Assert.Equal("{\"scene\":1}", answers.Next());
        // The client reads the hub and acts on what it saw.
        input.Send("dump Hub/Resources/Gold");
        Assert.Contains("\"text\":\"<b>500</b>\"", answers.Next());
        input.Send("wait 1");
        Assert.Equal("{\"ok\":true}", answers.Next());
        input.Send("get gold");
        Assert.Equal("{\"key\":\"gold\",\"value\":500}", answers.Next());
        input.End();

        // The end of input without a quit command is a normal end, with exit code 0.
        Assert.Equal(0, await run);
    }

    [Fact]
    public void In_a_window_lines_from_standard_input_run_as_they_come_and_the_clock_waits_for_them()
    {
        var input = new Typed();
        var answers = new Answers();
        var driver = new ScriptDriver(world, game, answers);
        driver.Follow(input);
        long frames = world.Clock.FrameCount;
        // With no line to run, Pump returns false at once and leaves the clock where it was.
        for (int i = 0; i < 5; i++) Assert.False(driver.Pump(1f / 60f));
        Assert.False(driver.Finished);
        Assert.Equal(frames, world.Clock.FrameCount);

        input.Send("scene 1");
        string answer = "";
        // The line reaches the driver at some later pump, so the test polls. TryNext sleeps a
        // millisecond each round, which gives the input time to come through and bounds the loop
        // if it does not.
        for (int i = 0; i < 1000 && answer.Length == 0; i++)
        {
            driver.Pump(1f / 60f);
            answer = answers.TryNext();
        }
        Assert.Equal("{\"scene\":1}", answer);
        input.End();
        for (int i = 0; i < 1000 && !driver.Finished; i++)
        {
            driver.Pump(1f / 60f);
            Thread.Sleep(1);
        }
        Assert.True(driver.Finished);
    }

    /// <summary>
    /// The expected frames are seconds times 60, such as 0.5 * 60 = 30. The timer is due at the
    /// very end of the wait, so stopping a frame early through rounding would leave it unfired.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(2f, 120)]
    [InlineData(10f, 600)]
    public void Wait_moves_the_clock_in_whole_frames_and_reaches_timers_due_at_its_end(float seconds, int frames)
    {
        var timer = world.Add(new Node("Timer"));
        bool fired = false;
        timer.Invoke("ring", seconds, () => fired = true);
        long before = world.Clock.FrameCount;

        // Invariant formatting keeps the decimal point in "0.5" on machines whose culture writes a
        // comma.
        var (code, _) = Run(FormattableString.Invariant($"wait {seconds}"));

        Assert.Equal(0, code);
        Assert.True(fired);
        Assert.Equal(frames, world.Clock.FrameCount - before);
        Assert.Equal(seconds, world.Clock.RealTime, 4);
    }

    [Fact]
    public void In_a_window_a_wait_spends_whole_frames_and_the_host_skips_its_own_step_then()
    {
        var output = new StringWriter();
        var driver = new ScriptDriver(world, game, output);
        // At 60 frames a second 0.05 seconds is 3 frames. The first pump arms the wait and returns
        // false, the next three return true because they moved the clock, and the one after
        // returns false with the scene command answered.
        driver.Load(new StringReader("wait 0.05\nscene"));

        Assert.False(driver.Pump(1f / 60f)); // runs "wait", which only arms the wait
        Assert.True(driver.Waiting);
        int advanced = 0;
        while (driver.Pump(1f / 60f)) advanced++;
        Assert.Equal(3, advanced);
        Assert.True(driver.Finished);
        Assert.EndsWith("{\"scene\":0}", output.ToString().Trim());
    }
}
