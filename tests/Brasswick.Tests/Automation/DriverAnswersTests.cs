/*
 * Checks how DriverAnswers pairs a script's lines with answers and reads them back, using
 * hand-written JSON so that no game or driver runs. The tests cover pairing by order, scripts
 * answered only in part, and the typed readers with and without a turn.
 */
using System.Text.Json;

namespace Brasswick.Tests.Automation;

public class DriverAnswersTests
{
    /// <summary>
    /// Clone detaches the element from its JsonDocument, so it stays readable without holding on to
    /// the document.
    /// </summary>
    static JsonElement J(string json) => JsonDocument.Parse(json).RootElement.Clone();

    [Fact]
    public void Answers_pair_with_their_commands_past_blank_lines_and_comments()
    {
        // Five commands remain once the blank line and the comment are dropped, matching the five
        // answers; "  get gold  " is trimmed, so it is found as "get gold".
        var a = new DriverAnswers("scene 1\n\n# a comment\nwait 0.1\n  get gold  \ndump A\ndump A\n",
            [J("""{"scene":1}"""), J("""{"ok":true}"""), J("""{"key":"gold","value":500}"""),
             J("""{"nodes":[{"path":"A","shown":true,"text":"x"}]}"""), J("""{"nodes":[{"path":"A","shown":false,"text":"y"}]}""")]);

        Assert.Equal(500, a.Get("gold"));
        Assert.Equal(1, a["scene 1"].GetProperty("scene").GetInt32());
        Assert.Equal((true, "x", false, "y"), (a.Shown("A", 0), a.Text("A", 0), a.Shown("A", 1), a.Text("A", 1)));
        // A command asked twice must be read by its turn; one never asked is an error, not a default.
        Assert.Throws<InvalidOperationException>(() => a["dump A"]);
        Assert.Throws<KeyNotFoundException>(() => a["get ruby"]);
    }

    [Fact]
    public void A_script_that_stopped_early_pairs_what_it_answered_and_more_answers_than_commands_is_an_error()
    {
        // Two answers for three commands: they go to the first two in order, and "get ruby" is
        // left without a pair, so All returns an empty list for it instead of throwing.
        var stopped = new DriverAnswers("get gold\ntap Nowhere\nget ruby", [J("""{"key":"gold","value":1}"""), J("""{"error":"no such widget"}""")]);
        Assert.Equal("no such widget", stopped["tap Nowhere"].GetProperty("error").GetString());
        Assert.Empty(stopped.All("get ruby"));

        Assert.Throws<ArgumentException>(() => new DriverAnswers("get gold", [J("{}"), J("{}")]));
    }

    [Fact]
    public void Values_scenes_and_refusals_are_read_by_command_and_a_repeated_one_by_its_turn()
    {
        var a = new DriverAnswers("scene\nget S_BGM\nget name\ntap A\nget S_BGM\ndump B\nscene\nget nope",
            [J("""{"scene":0}"""), J("""{"key":"S_BGM","value":true}"""), J("""{"key":"name","value":"기사"}"""),
             J("""{"ok":true,"ignored":"not interactable"}"""), J("""{"key":"S_BGM","value":false}"""),
             J("""{"nodes":[{"path":"B","shown":true,"interactable":false}]}"""), J("""{"scene":1}"""), J("""{"error":"unknown key 'nope'"}""")]);

        Assert.Equal((true, false), (a.GetBool("S_BGM", 0), a.GetBool("S_BGM", 1)));
        Assert.Equal("기사", a.GetString("name"));
        // Commands match on their whole text, so these turns count only the bare "scene" lines,
        // the first and seventh commands.
        Assert.Equal((0, 1), (a.Scene(0), a.Scene(1)));
        Assert.False(a.Interactable("B"));
        // The tap's answer carries "ignored" but no "error", and only "error" counts as a refusal.
        Assert.Null(a.Error("tap A"));
        Assert.Equal("unknown key 'nope'", a.Error("get nope"));
        // Without a turn a repeated command is an error, as with the indexer.
        Assert.Throws<InvalidOperationException>(() => a.GetBool("S_BGM"));
        Assert.Throws<InvalidOperationException>(() => a.Scene());
    }
}
