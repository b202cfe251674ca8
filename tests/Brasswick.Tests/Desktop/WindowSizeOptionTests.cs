/*
 * Checks how CommandLine.Parse reads --window-size: which values it accepts, the exact message for
 * those it refuses, and its clash with --headless. Parse does not throw on a bad value but hands
 * the message back through its out parameter, which is null on success.
 */
using Brasswick.Desktop;

namespace Brasswick.Tests.Desktop;

public sealed class WindowSizeOptionTests
{
    /// <summary>
    /// The x may be in either case, and both limits, 100 and 8192, are themselves allowed.
    /// </summary>
    [Theory]
    [InlineData("1280x720", 1280, 720)]
    [InlineData("1080X1920", 1080, 1920)]
    [InlineData("100x8192", 100, 8192)]
    public void A_size_is_read_as_width_by_height(string value, int width, int height)
    {
        var o = CommandLine.Parse(["--window-size", value, "--script", "s.txt", "--screenshot", "a.png"], out var e);
        Assert.Null(e);
        Assert.Equal((width, height), o.WindowSize);
    }

    [Theory]
    [InlineData("1280")]
    [InlineData("1280x")]
    [InlineData("x720")]
    [InlineData("1280x720x2")]
    [InlineData("-1280x720")]
    [InlineData("1280 x 720")]
    [InlineData("99x720")]
    [InlineData("1280x9000")]
    [InlineData("1e3x720")]
    public void A_bad_size_is_refused_with_the_reason(string value)
    {
        CommandLine.Parse(["--window-size", value], out var e);
        Assert.Equal($"--window-size needs a width and height in pixels like 1280x720 (100-8192 each), not '{value}'", e);
    }

    [Fact]
    public void A_size_needs_a_value_and_a_window()
    {
        CommandLine.Parse(["--window-size"], out var missing);
        // A missing value gets the same message as a bad one, with an empty pair of quotes.
        Assert.Equal("--window-size needs a width and height in pixels like 1280x720 (100-8192 each), not ''", missing);
        CommandLine.Parse(["--headless", "--script", "s.txt", "--window-size", "540x960"], out var headless);
        Assert.Equal("--window-size needs a window; leave out --headless", headless);
        // Without the option the size is null, so callers can tell that none was asked for.
        Assert.Null(CommandLine.Parse([], out _).WindowSize);
    }
}
