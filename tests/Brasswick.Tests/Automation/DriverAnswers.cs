using System.Text.Json;

namespace Brasswick.Tests.Automation;

/// <summary>
/// A script's answers found by the command that asked for them, not by their place in the output: adding a
/// command to a script never shifts what a test reads. A command asked more than once is read by its turn.
/// </summary>
public sealed class DriverAnswers
{
    readonly List<(string Command, JsonElement Answer)> pairs = new();

    /// <summary>Pairs every command of <paramref name="script"/> with its answer; blank lines and comments get none.</summary>
    public DriverAnswers(string script, IReadOnlyList<JsonElement> answers)
    {
        var commands = script.Split('\n').Select(l => l.Trim()).Where(l => l.Length > 0 && l[0] != '#').ToList();
        if (answers.Count > commands.Count)
            throw new ArgumentException($"{answers.Count} answers for {commands.Count} commands", nameof(answers));
        for (int i = 0; i < answers.Count; i++) pairs.Add((commands[i], answers[i]));
    }

    /// <summary>The answer to a command asked once in the script.</summary>
    public JsonElement this[string command]
    {
        get
        {
            var all = All(command);
            return all.Count switch
            {
                1 => all[0],
                0 => throw new KeyNotFoundException($"no answer to \"{command}\""),
                _ => throw new InvalidOperationException($"\"{command}\" was asked {all.Count} times: read it by its turn"),
            };
        }
    }

    /// <summary>The answer to the <paramref name="turn"/>-th asking (from 0) of a command asked more than once.</summary>
    public JsonElement At(string command, int turn) => All(command)[turn];

    /// <summary>Every answer to <paramref name="command"/>, in the order asked.</summary>
    public IReadOnlyList<JsonElement> All(string command) =>
        pairs.Where(p => p.Command == command).Select(p => p.Answer).ToList();

    /// <summary>The first node of <c>dump PATH</c>.</summary>
    public JsonElement Node(string path, int turn = 0) => At("dump " + path, turn).GetProperty("nodes")[0];

    public bool Shown(string path, int turn = 0) => Node(path, turn).GetProperty("shown").GetBoolean();
    public string? Text(string path, int turn = 0) => Node(path, turn).GetProperty("text").GetString();
    public bool Interactable(string path, int turn = 0) => Node(path, turn).GetProperty("interactable").GetBoolean();

    /// <summary>The value of <c>get KEY</c>: asked once when <paramref name="turn"/> is null, else read by its turn.</summary>
    public JsonElement Value(string key, int? turn = null) => Once("get " + key, turn).GetProperty("value");
    public int Get(string key, int? turn = null) => Value(key, turn).GetInt32();
    public bool GetBool(string key, int? turn = null) => Value(key, turn).GetBoolean();
    public string? GetString(string key, int? turn = null) => Value(key, turn).GetString();

    /// <summary>The scene a bare <c>scene</c> answered, the same way.</summary>
    public int Scene(int? turn = null) => Once("scene", turn).GetProperty("scene").GetInt32();

    /// <summary>The error a command was refused with, or null when it was carried out.</summary>
    public string? Error(string command) => this[command].TryGetProperty("error", out var e) ? e.GetString() : null;

    JsonElement Once(string command, int? turn) => turn is int t ? At(command, t) : this[command];
}
