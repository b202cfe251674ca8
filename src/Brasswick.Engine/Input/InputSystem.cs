using System.Numerics;
using Brasswick.Engine.UI;

namespace Brasswick.Engine.Input;

/// <summary>
/// One pointer (mouse or a single touch; multi-touch is off), the back key, shortcuts and typed text.
/// The host feeds canvas coordinates; taps go to the topmost widget under the pointer.
/// </summary>
public sealed class InputSystem
{
    /// <summary>How far a press may wander, in canvas pixels, before it turns into a drag.</summary>
    public const float DragThreshold = 24f;

    readonly World world;
    readonly Dictionary<Key, Action> shortcuts = new();
    readonly Dictionary<Key, Key> keyMap = new(DefaultKeyMap);
    Action<Key>? capture;
    Widget? pressed;
    Widget? dragTarget;
    bool dragging;
    Vector2 downAt, last;

    internal InputSystem(World world) => this.world = world;

    /// <summary>Raised when the back key (Escape) is pressed and no shortcut took it.</summary>
    public event Action? BackPressed;
    /// <summary>Raised for every key press, after shortcuts.</summary>
    public event Action<Key>? KeyPressed;

    /// <summary>Escape is the back key and the gamepad's A and B tap (Space) and go back, until the game says otherwise.</summary>
    public static readonly IReadOnlyDictionary<Key, Key> DefaultKeyMap = new Dictionary<Key, Key>
    {
        [Key.Escape] = Key.Back, [Key.PadA] = Key.Space, [Key.PadB] = Key.Back,
    };

    /// <summary>
    /// Replaces the key map: each pressed key listed turns into its target before shortcuts see it (None drops
    /// it); a key not listed stays itself. The game sets it from the player's key bindings.
    /// </summary>
    public void SetKeyMap(IReadOnlyDictionary<Key, Key> map)
    {
        keyMap.Clear();
        foreach (var (from, to) in map) keyMap[from] = to;
    }

    /// <summary>The key a pressed key means under the current map.</summary>
    public Key Translate(Key pressed) => keyMap.TryGetValue(pressed, out var to) ? to : pressed;

    /// <summary>The next key pressed goes to <paramref name="onKey"/> as pressed, and nowhere else (rebinding a key).</summary>
    public void CaptureNextKey(Action<Key> onKey) => capture = onKey;

    public void CancelCapture() => capture = null;

    public bool IsCapturing => capture is not null;

    public InputField? Focused { get; private set; }
    public Vector2 PointerPosition => last;
    public bool PointerHeld => pressed is not null || dragging;

    /// <summary>Binds a key to an action, replacing any earlier binding for that key.</summary>
    public void BindShortcut(Key key, Action action) => shortcuts[key] = action;
    public void UnbindShortcut(Key key) => shortcuts.Remove(key);
    /// <summary>Forgets every shortcut: a scene's keys go with the scene.</summary>
    public void ClearShortcuts() => shortcuts.Clear();

    public void Focus(InputField? field)
    {
        if (Focused == field) return;
        var old = Focused;
        Focused = field;
        old?.EndEdit();
    }

    public void PointerDown(Vector2 canvas)
    {
        last = downAt = canvas;
        var hit = world.HitTest(canvas);
        if (Focused is not null && hit != Focused) Focus(null);
        pressed = hit;
        dragging = false;
        // A drag goes to the widget itself when it drags (a slider), else to the nearest scroll view above it.
        dragTarget = null;
        for (Node? n = hit; n is not null; n = n.Parent)
        {
            if (n is Widget w && w.HandlesDrag) { dragTarget = w; break; }
        }
        if (hit is not null && hit.Interactable) hit.PointerDown(canvas);
    }

    /// <summary>A press aimed at a given widget, whatever covers it (the driver names what it taps).</summary>
    public void PointerDown(Vector2 canvas, Widget target)
    {
        last = downAt = canvas;
        if (Focused is not null && target != Focused) Focus(null);
        pressed = target;
        dragging = false;
        dragTarget = null;
        if (target.Interactable) target.PointerDown(canvas);
    }

    /// <summary>The release that ends a press aimed at a given widget.</summary>
    public void PointerUp(Vector2 canvas, Widget target)
    {
        last = canvas;
        if (pressed == target) pressed = null;
        target.PointerUp(canvas, target.IsShown);
    }

    public void PointerMove(Vector2 canvas)
    {
        var delta = canvas - last;
        last = canvas;
        if (dragTarget is null || (pressed is null && !dragging)) return;
        if (!dragging)
        {
            if (Vector2.Distance(canvas, downAt) < DragThreshold && dragTarget != pressed) return;
            if (dragTarget == pressed)
            {
                dragTarget.Drag(canvas, delta);
                return;
            }
            dragging = true;
            pressed?.PointerCancel();
            pressed = null;
            dragTarget.DragBegin(canvas);
            delta = canvas - downAt;
        }
        if (dragTarget.IsShown) dragTarget.Drag(canvas, delta);
    }

    public void PointerUp(Vector2 canvas)
    {
        last = canvas;
        if (dragging)
        {
            dragging = false;
            dragTarget?.DragEnd(canvas);
        }
        else if (pressed is not null)
        {
            var p = pressed;
            pressed = null;
            bool inside = p.IsShown && world.HitTest(canvas) == p;
            p.PointerUp(canvas, inside);
        }
        dragTarget = null;
    }

    /// <summary>A wheel turn over the canvas; positive scrolls up.</summary>
    public void Wheel(Vector2 canvas, float delta)
    {
        for (Node? n = world.HitTest(canvas); n is not null; n = n.Parent)
        {
            if (n is Widget { HandlesWheel: true } w)
            {
                w.Wheel(delta);
                return;
            }
        }
    }

    /// <summary>A key as pressed on the keyboard or the gamepad; the key map says what it means.</summary>
    public void KeyDown(Key key)
    {
        if (capture is { } taker)
        {
            capture = null;
            taker(key);
            return;
        }
        if (Focused is not null)
        {
            // Editing keys are the keyboard's own, whatever the bindings say: a letter bound to the back key
            // still types, and Escape still ends the edit.
            if (key == Key.Backspace) { Focused.Type('\b'); return; }
            if (key == Key.Enter) { Focused.Type('\n'); return; }
            if (key is Key.Escape or Key.Back or Key.PadB) { Focus(null); return; }
            return;
        }
        Dispatch(Translate(key));
    }

    void Dispatch(Key key)
    {
        if (key == Key.None) return;
        if (shortcuts.TryGetValue(key, out var action)) action();
        else if (key == Key.Back) BackPressed?.Invoke();
        KeyPressed?.Invoke(key);
    }

    /// <summary>The back key itself, whichever key the player gave it (the driver's "key back").</summary>
    public void Back()
    {
        if (Focused is not null) { Focus(null); return; }
        Dispatch(Key.Back);
    }

    /// <summary>A typed character from the keyboard, for the focused field.</summary>
    public void TextInput(char c)
    {
        if (Focused is { IsShown: true } f && !char.IsControl(c)) f.Type(c);
    }

    /// <summary>Forgets any press in progress (scene loads).</summary>
    internal void Reset()
    {
        pressed = null;
        dragTarget = null;
        dragging = false;
        Focused = null;
    }
}
