using Brasswick.Engine.Rendering;
using Brasswick.Engine.UI;

namespace Brasswick.Bench;

/// <summary>
/// The hub frame of <see cref="HubFrameBenchmark"/> with the settings panel open over its blurred backdrop, the
/// blur at full strength: the step and the draw list, with the blur command in it (no GPU).
/// </summary>
public class BlurredHubFrameBenchmark : HubFrameBenchmark
{
    protected override void AfterWarmUp(HubPlay play)
    {
        ((Button)play.World.Find("Hub/Main/Resources/Settings")!).Tap();
        for (int i = 0; i < 120; i++) play.Step();
        int blurs = 0;
        foreach (ref readonly var c in play.DrawList.Items)
            if (c.Kind == DrawKind.Blur) blurs++;
        if (blurs != 1) throw new InvalidOperationException($"Expected one blur command with the settings open, found {blurs}.");
    }
}
