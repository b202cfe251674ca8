using System.Text.Json;

namespace Brasswick.Tests.Automation;

public class DriverAnswersTests
{
    static JsonElement J(string json) => JsonDocument.Parse(json).RootElement.Clone();

    [Fact]
    public void Answers_pair_with_their_commands_past_blank_lines_and_comments()
    {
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
        var stopped = new DriverAnswers("get gold\ntap Nowhere\nget ruby", [J("""{"key":"gold","value":1}"""), J("""{"error":"no such widget"}""")]);
        Assert.Equal("no such widget", stopped["tap Nowhere"].GetProperty("error").GetString());
        Assert.Empty(stopped.All("get ruby"));

        Assert.Throws<ArgumentException>(() => new DriverAnswers("get gold", [J("{}"), J("{}")]));
    }
}
