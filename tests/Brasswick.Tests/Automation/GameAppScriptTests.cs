/*
 * Runs command scripts through ScriptDriver against a GameApp on a headless platform and checks
 * both the exit code and the answers. The constructor starts the game, Run plays a script and
 * wraps its output in DriverAnswers, and Dispose deletes the data folder. xUnit makes a new
 * instance for each test case, so no case sees another's save or world.
 */
using System.Text.Json;
using Brasswick.Engine;
using Brasswick.Engine.Automation;
using Brasswick.Platform;

namespace Brasswick.Tests.Automation;

/// <summary>The driver against the real game in a throw-away data folder.</summary>
public sealed class GameAppScriptTests : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("brasswick-driver-").FullName;
    readonly World world = new();
    readonly GameApp app;

    public GameAppScriptTests()
    {
        app = new GameApp(world, new HeadlessPlatform(dataDir));
        app.Start();
    }

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    (int Code, DriverAnswers Answers) Run(string script)
    {
        var output = new StringWriter();
        int code = new ScriptDriver(world, app, output).RunHeadless(new StringReader(script));
        // The driver writes one JSON object per line; the lines must stay in script order, because
        // DriverAnswers pairs them with commands by position.
        var answers = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
        return (code, new DriverAnswers(script, answers));
    }

    [Theory]
    [InlineData(0, "Loading")]
    [InlineData(1, "Hub")]
    [InlineData(2, "Battle")]
    [InlineData(3, "Relay")]
    [InlineData(4, "Hell")]
    public void Every_scene_slot_is_reached_by_index_under_its_root_name(int slot, string root)
    {
        // "scene 2" and the bare "scene" are different command texts, so each is read as asked
        // once, even though both answer with a scene number.
        var (code, answers) = Run($"scene {slot}\ndump {root}\nscene");

        Assert.Equal(0, code);
        Assert.Equal(slot, answers[$"scene {slot}"].GetProperty("scene").GetInt32());
        Assert.Equal(root, answers.Node(root).GetProperty("path").GetString());
        Assert.Equal(slot, answers.Scene());
        // The world is still alive after the run, so the root found by name can be compared with
        // the current scene's root as the same object.
        Assert.Same(world.Find(root), world.Scenes.CurrentRoot);
    }

    [Fact]
    public void The_relay_scene_passes_on_to_the_battle_at_the_next_frame()
    {
        // Slot 3 is Relay and slot 2 is Battle, so the bare "scene" after the wait must answer 2,
        // and Relay must be gone from the world.
        var (code, answers) = Run("scene 3\nwait 0\nscene\ndump Battle");

        Assert.Equal(0, code);
        Assert.Equal(2, answers.Scene());
        Assert.Null(world.Find("Relay"));
    }

    [Fact]
    public void A_fresh_start_shows_the_terms_takes_English_signs_in_runs_the_bar_and_reaches_the_hub()
    {
        // The order follows the screens: the terms are agreed to before the language is picked,
        // and Start is tapped only after the waits that fill the bar. LoadText and the bare
        // "scene" are asked twice, so they are read by turn below.
        var (code, answers) = Run("scene\ndump Loading/Terms\ndump Loading/Logo/KoreanLogo\ntap Loading/Terms/Card/Agree\n" +
            "dump Loading/Language\ntap Loading/Language/Card/English\nget language\nwait 0.1\ndump Loading/LoadText\n" +
            "wait 2.1\ndump Loading/LoadText\ndump Loading/Bar\ntap Loading/Start\nwait 1.9\nscene\nget thisUserGoogleId\nget gold\nget no_such_key");

        // The script ends by asking for a key that does not exist, so the expected code is 2 where
        // the other scripts here expect 0; the answers before it are still read.
        Assert.Equal(2, code);
        Assert.Equal(0, answers.Scene(0));
        Assert.True(answers.Shown("Loading/Terms"));
        Assert.True(answers.Shown("Loading/Logo/KoreanLogo"));
        Assert.True(answers.Shown("Loading/Language"));
        Assert.Equal("English", answers.GetString("language"));
        Assert.Equal("Load", answers.Text("Loading/LoadText", 0));
        Assert.Equal("Ready to Start", answers.Text("Loading/LoadText", 1));
        Assert.Equal(1.0, answers.Node("Loading/Bar").GetProperty("value").GetDouble());
        Assert.Equal(1, answers.Scene(1));
        Assert.Equal(32, answers.GetString("thisUserGoogleId")!.Length);
        Assert.Equal(JsonValueKind.Number, answers.Value("gold").ValueKind);
        Assert.Equal("unknown key 'no_such_key'", answers.Error("get no_such_key"));
    }
}
