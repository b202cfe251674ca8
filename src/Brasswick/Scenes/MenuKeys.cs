using Brasswick.Engine;
using Brasswick.Engine.Input;
using Brasswick.Engine.UI;
using Brasswick.UI;

namespace Brasswick.Scenes;

/// <summary>
/// The hub's menu by keyboard and gamepad: the keys 1–7 (as the player bound them) press the seven menu
/// buttons, and the shoulder buttons move to the panel left or right of the open one.
/// </summary>
internal static class MenuKeys
{
    public static void Bind(InputSystem input, IReadOnlyList<Button> buttons, IReadOnlyList<Contents> panels)
    {
        for (int i = 0; i < buttons.Count; i++)
        {
            var button = buttons[i];
            input.BindShortcut(Key.D1 + i, () => Press(button));
        }
        input.BindShortcut(Key.PadLeftShoulder, () => Step(buttons, panels, -1));
        input.BindShortcut(Key.PadRightShoulder, () => Step(buttons, panels, 1));
    }

    // Only what a finger could press: a hidden or disabled button, or one under a popup or the first-visit
    // tour, ignores its key.
    static void Press(Button button)
    {
        if (!button.IsShown || !button.Interactable || button.World is not { } w) return;
        for (Node? hit = w.HitTest(button.WorldCentre); hit is not null; hit = hit.Parent)
        {
            if (hit != button) continue;
            button.Tap();
            return;
        }
    }

    static void Step(IReadOnlyList<Button> buttons, IReadOnlyList<Contents> panels, int by)
    {
        int open = -1;
        for (int i = 0; i < panels.Count; i++)
            if (panels[i].IsShown) open = i;
        int next = open < 0 ? (by > 0 ? 0 : panels.Count - 1) : (open + by + panels.Count) % panels.Count;
        Press(buttons[next]);
    }
}
