using Brasswick.Desktop.Rendering;
using Brasswick.Engine;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using EKey = Brasswick.Engine.Input.Key;

namespace Brasswick.Desktop.Input;

/// <summary>Reads mouse, touch and keyboard once a frame and feeds the world's input in canvas coordinates.</summary>
public sealed class InputMapper
{
    static readonly (Keys Xna, EKey Key)[] KeyMap = BuildKeyMap();

    readonly World world;
    readonly Renderer renderer;
    MouseState lastMouse;
    KeyboardState lastKeys;
    int lastWheel;
    bool touchDown;

    public InputMapper(World world, Renderer renderer)
    {
        this.world = world;
        this.renderer = renderer;
        lastMouse = Mouse.GetState();
        lastKeys = Keyboard.GetState();
        lastWheel = lastMouse.ScrollWheelValue;
    }

    /// <summary>Raised for F11 (the host's own key, not the game's).</summary>
    public event Action? FullscreenToggled;

    public void Update(bool focused)
    {
        if (!focused)
        {
            lastMouse = Mouse.GetState();
            lastKeys = Keyboard.GetState();
            return;
        }
        // Touch screens on desktops: the first finger acts as the mouse; multi-touch is off.
        var touches = TouchPanel.GetState();
        if (touches.Count > 0)
        {
            var t = touches[0];
            var at = renderer.ToCanvas((int)t.Position.X, (int)t.Position.Y);
            if (t.State == TouchLocationState.Pressed && !touchDown) { touchDown = true; world.Input.PointerDown(at); }
            else if (t.State == TouchLocationState.Moved && touchDown) world.Input.PointerMove(at);
            else if (t.State == TouchLocationState.Released && touchDown) { touchDown = false; world.Input.PointerUp(at); }
        }
        else
        {
            var m = Mouse.GetState();
            var pos = renderer.ToCanvas(m.X, m.Y);
            bool down = m.LeftButton == ButtonState.Pressed, wasDown = lastMouse.LeftButton == ButtonState.Pressed;
            if (down && !wasDown) world.Input.PointerDown(pos);
            else if (down && (m.X != lastMouse.X || m.Y != lastMouse.Y)) world.Input.PointerMove(pos);
            else if (!down && wasDown) world.Input.PointerUp(pos);
            if (m.ScrollWheelValue != lastWheel)
            {
                world.Input.Wheel(pos, (m.ScrollWheelValue - lastWheel) / 120f);
                lastWheel = m.ScrollWheelValue;
            }
            lastMouse = m;
        }

        var k = Keyboard.GetState();
        foreach (var (xna, key) in KeyMap)
        {
            if (!k.IsKeyDown(xna) || lastKeys.IsKeyDown(xna)) continue;
            if (key == EKey.F11) FullscreenToggled?.Invoke();
            else world.Input.KeyDown(key);
        }
        lastKeys = k;
    }

    /// <summary>Typed characters arrive through the window's text event, in the keyboard layout the player uses.</summary>
    public void OnTextInput(char c) => world.Input.TextInput(c);

    static (Keys, EKey)[] BuildKeyMap()
    {
        var map = new List<(Keys, EKey)>
        {
            (Keys.Escape, EKey.Back), (Keys.Enter, EKey.Enter), (Keys.Back, EKey.Backspace), (Keys.Space, EKey.Space),
            (Keys.Tab, EKey.Tab), (Keys.Left, EKey.Left), (Keys.Right, EKey.Right), (Keys.Up, EKey.Up), (Keys.Down, EKey.Down),
        };
        for (int i = 0; i < 26; i++) map.Add((Keys.A + i, EKey.A + i));
        for (int i = 0; i < 10; i++) map.Add((Keys.D0 + i, EKey.D0 + i));
        for (int i = 0; i < 12; i++) map.Add((Keys.F1 + i, EKey.F1 + i));
        return map.ToArray();
    }
}
