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

    (int Code, List<JsonElement> Answers) Run(string script)
    {
        var output = new StringWriter();
        int code = new ScriptDriver(world, app, output).RunHeadless(new StringReader(script));
        var answers = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
        return (code, answers);
    }

    static string? FirstPath(JsonElement dump) => dump.GetProperty("nodes")[0].GetProperty("path").GetString();

    [Theory]
    [InlineData(0, "Loading")]
    [InlineData(1, "Hub")]
    [InlineData(2, "Battle")]
    [InlineData(3, "Relay")]
    [InlineData(4, "Hell")]
    public void Every_scene_slot_is_reached_by_index_under_its_root_name(int slot, string root)
    {
        var (code, answers) = Run($"scene {slot}\ndump {root}\nscene");

        Assert.Equal(0, code);
        Assert.Equal(slot, answers[0].GetProperty("scene").GetInt32());
        Assert.Equal(root, FirstPath(answers[1]));
        Assert.Equal(slot, answers[2].GetProperty("scene").GetInt32());
        Assert.Same(world.Find(root), world.Scenes.CurrentRoot);
    }

    [Fact]
    public void The_relay_scene_passes_on_to_the_battle_at_the_next_frame()
    {
        var (code, answers) = Run("scene 3\nwait 0\nscene\ndump Battle");

        Assert.Equal(0, code);
        Assert.Equal(2, answers[2].GetProperty("scene").GetInt32());
        Assert.Null(world.Find("Relay"));
    }

    [Fact]
    public void A_fresh_start_shows_the_terms_takes_English_signs_in_runs_the_bar_and_reaches_the_hub()
    {
        var (code, answers) = Run("scene\ndump Loading/Terms\ndump Loading/Logo/KoreanLogo\ntap Loading/Terms/Card/Agree\n" +
            "dump Loading/Language\ntap Loading/Language/Card/English\nget language\nwait 0.1\ndump Loading/LoadText\n" +
            "wait 2.1\ndump Loading/LoadText\ndump Loading/Bar\ntap Loading/Start\nwait 1.9\nscene\nget thisUserGoogleId\nget gold\nget no_such_key");

        Assert.Equal(2, code);
        static JsonElement Node(JsonElement dump) => dump.GetProperty("nodes")[0];
        Assert.Equal(0, answers[0].GetProperty("scene").GetInt32());
        Assert.True(Node(answers[1]).GetProperty("shown").GetBoolean());
        Assert.True(Node(answers[2]).GetProperty("shown").GetBoolean());
        Assert.True(Node(answers[4]).GetProperty("shown").GetBoolean());
        Assert.Equal("English", answers[6].GetProperty("value").GetString());
        Assert.Equal("Load", Node(answers[8]).GetProperty("text").GetString());
        Assert.Equal("Ready to Start", Node(answers[10]).GetProperty("text").GetString());
        Assert.Equal(1.0, Node(answers[11]).GetProperty("value").GetDouble());
        Assert.Equal(1, answers[14].GetProperty("scene").GetInt32());
        Assert.Equal(32, answers[15].GetProperty("value").GetString()!.Length);
        Assert.Equal(JsonValueKind.Number, answers[16].GetProperty("value").ValueKind);
        Assert.Equal("unknown key 'no_such_key'", answers[^1].GetProperty("error").GetString());
    }
}
