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

    GamePadState lastPad;

    public InputMapper(World world, Renderer renderer)
    {
        this.world = world;
        this.renderer = renderer;
        // Fullscreen is the host's own, on whatever key the player bound to it (the map turns that into F11).
        world.Input.KeyPressed += key =>
        {
            if (key == EKey.F11) FullscreenToggled?.Invoke();
        };
        lastMouse = Mouse.GetState();
        lastKeys = Keyboard.GetState();
        lastWheel = lastMouse.ScrollWheelValue;
    }

    /// <summary>Raised for the fullscreen key (F11 unless the player moved it).</summary>
    public event Action? FullscreenToggled;

    public void Update(bool focused)
    {
        if (!focused)
        {
            lastMouse = Mouse.GetState();
            lastKeys = Keyboard.GetState();
            lastPad = ReadPad();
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
            world.Input.KeyDown(key);
        }
        lastKeys = k;

        // The first gamepad: A taps, B goes back, the shoulders switch panels (the key map and the hub say so).
        var pad = ReadPad();
        Edge(pad.Buttons.A, lastPad.Buttons.A, EKey.PadA);
        Edge(pad.Buttons.B, lastPad.Buttons.B, EKey.PadB);
        Edge(pad.Buttons.LeftShoulder, lastPad.Buttons.LeftShoulder, EKey.PadLeftShoulder);
        Edge(pad.Buttons.RightShoulder, lastPad.Buttons.RightShoulder, EKey.PadRightShoulder);
        lastPad = pad;
    }

    void Edge(ButtonState now, ButtonState before, EKey key)
    {
        if (now == ButtonState.Pressed && before != ButtonState.Pressed) world.Input.KeyDown(key);
    }

    // No pad connected reads as nothing pressed.
    static GamePadState ReadPad() => GamePad.GetState(0);

    /// <summary>Typed characters arrive through the window's text event, in the keyboard layout the player uses.</summary>
    public void OnTextInput(char c) => world.Input.TextInput(c);

    static (Keys, EKey)[] BuildKeyMap()
    {
        var map = new List<(Keys, EKey)>
        {
            (Keys.Escape, EKey.Escape), (Keys.Enter, EKey.Enter), (Keys.Back, EKey.Backspace), (Keys.Space, EKey.Space),
            (Keys.Tab, EKey.Tab), (Keys.Left, EKey.Left), (Keys.Right, EKey.Right), (Keys.Up, EKey.Up), (Keys.Down, EKey.Down),
        };
        for (int i = 0; i < 26; i++) map.Add((Keys.A + i, EKey.A + i));
        for (int i = 0; i < 10; i++) map.Add((Keys.D0 + i, EKey.D0 + i));
        for (int i = 0; i < 12; i++) map.Add((Keys.F1 + i, EKey.F1 + i));
        return map.ToArray();
    }
}
