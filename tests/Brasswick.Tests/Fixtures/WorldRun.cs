using Brasswick.Engine;

namespace Brasswick.Tests;

public static class WorldRun
{
    /// <summary>Plays on in frames of 1/<paramref name="fps"/> s (sixty a second, as the window does, unless told).</summary>
    public static void Run(this World world, float seconds, int fps = 60)
    {
        // The count is seconds times the rate: 1/60 is not exact in binary, and dividing by it would round half frames the other way.
        float step = 1f / fps;
        for (int i = 0, n = (int)MathF.Round(seconds * fps); i < n; i++) world.Step(step);
    }
}
