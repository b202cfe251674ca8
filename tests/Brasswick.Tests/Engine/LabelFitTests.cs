/*
 * Checks how a Label picks its text size and line breaks, by reading the pieces it is laid out
 * into. One test compares shrinking with wrapping in a box too narrow for the longest word, and
 * the other follows the world's body text scale. Pieces are read straight after a change, with no
 * world step between.
 */
using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;

namespace Brasswick.Tests.Engine;

public sealed class LabelFitTests
{
    /// <summary>
    /// Trims each piece so that a space left at a line break does not spoil an exact match.
    /// </summary>
    static List<string> Lines(Label label) => label.Pieces.Select(p => label.PieceText(p).Trim()).ToList();

    [Fact]
    public void A_label_that_may_shrink_shrinks_before_it_cuts_a_word_and_Hangul_still_breaks_anywhere()
    {
        var world = new World();
        // Wide enough for "Simple" but not "SimpleMode" at 40: shrinking keeps the word whole.
        var width = ApproximateTextMeasurer.Instance.Measure("SimpleMode", 40, false) * 0.8f;
        var latin = world.Root.Add(new Label("Latin", "SimpleMode OFF", 40) { Size = new Vector2(width, 200) });
        // Contains on a list looks for an equal element, so the word must fill a line of its own,
        // uncut.
        Assert.Contains("SimpleMode", Lines(latin));
        Assert.True(latin.Pieces[0].Size < 40);

        var cut = world.Root.Add(new Label("Cut", "SimpleMode OFF", 40) { Size = new Vector2(width, 200), ShrinkToFit = false });
        Assert.DoesNotContain("SimpleMode", Lines(cut));

        // The same width is too narrow for this run as well, but it can break between any two
        // characters, so it wraps at full size.
        var korean = world.Root.Add(new Label("Korean", "절전모드절전모드절전모드", 40) { Size = new Vector2(width, 400) });
        Assert.Equal(40, korean.Pieces[0].Size);
        Assert.True(korean.Pieces.Count > 1);
    }

    [Fact]
    public void Body_text_of_a_panel_that_asks_follows_the_world_scale_and_titles_and_other_text_do_not()
    {
        var world = new World();
        var panel = world.Root.Add(new Panel("Panel") { ScalesBodyText = true, Size = new Vector2(1000, 1000) });
        var body = panel.Add(new Label("Body", "Hello", 40) { Size = new Vector2(900, 200) });
        var title = panel.Add(new Label("Title", "Hello", 60) { Size = new Vector2(900, 200) });
        var outside = world.Root.Add(new Label("Outside", "Hello", 40) { Size = new Vector2(900, 200) });

        // Only the body label grows, 40 * 1.25 = 50. The title in the same panel and the label
        // outside it keep their sizes.
        world.BodyTextScale = 1.25f;
        Assert.Equal(50, body.Pieces[0].Size);
        Assert.Equal(60, title.Pieces[0].Size);
        Assert.Equal(40, outside.Pieces[0].Size);

        // NaN counts as a scale of 1, so the body goes back to 40 instead of keeping 50.
        world.BodyTextScale = float.NaN;
        Assert.Equal(40, body.Pieces[0].Size);
    }
}
