/*
 * Checks that World.Find walks a slash-separated path down from the root, matching whole names
 * with case.
 */
using Brasswick.Engine;

namespace Brasswick.Tests.Engine;

public class NodePathTests
{
    /// <summary>
    /// Some names begin with others, such as Gold and Gold Bar or Res and Resources, so a search
    /// that matched by prefix could return the wrong node.
    /// </summary>
    static World Tree()
    {
        var w = new World();
        var hub = w.Add(new Node("Hub"));
        var bar = hub.Add(new Node("Resources"));
        bar.Add(new Node("Gold"));
        bar.Add(new Node("Gold Bar"));
        hub.Add(new Node("Res"));
        return w;
    }

    [Theory]
    [InlineData("Hub/Resources/Gold", "Hub/Resources/Gold")]
    [InlineData("Hub//Resources/Gold/", "Hub/Resources/Gold")]
    [InlineData("Hub/Resources/Gold Bar", "Hub/Resources/Gold Bar")]
    [InlineData("Hub/Res", "Hub/Res")]
    [InlineData("Hub/Resources/Gol", null)]
    [InlineData("Hub/Resources/Gold/More", null)]
    [InlineData("hub/Resources", null)]
    [InlineData("Nowhere", null)]
    public void Paths_find_exact_names_and_skip_empty_parts(string path, string? expected)
    {
        var found = Tree().Find(path);
        // A failed search gives null, which passes through to match an expected null.
        Assert.Equal(expected, found?.Path);
    }
}
