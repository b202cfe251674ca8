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
    public void Tapping_the_loading_screen_goes_to_the_hub_and_the_save_answers_typed_values()
    {
        var (code, answers) = Run("scene\ntap Loading/Start\nscene\nget gold\nget no_such_key");

        Assert.Equal(2, code);
        Assert.Equal(0, answers[0].GetProperty("scene").GetInt32());
        Assert.True(answers[1].GetProperty("ok").GetBoolean());
        Assert.Equal(1, answers[2].GetProperty("scene").GetInt32());
        Assert.Equal("gold", answers[3].GetProperty("key").GetString());
        Assert.Equal(JsonValueKind.Number, answers[3].GetProperty("value").ValueKind);
        Assert.Equal("unknown key 'no_such_key'", answers[^1].GetProperty("error").GetString());
    }
}
