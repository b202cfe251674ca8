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
    Widget? pressed;
    Widget? dragTarget;
    bool dragging;
    Vector2 downAt, last;

    internal InputSystem(World world) => this.world = world;

    /// <summary>Raised when the back key (Escape) is pressed and no shortcut took it.</summary>
    public event Action? BackPressed;
    /// <summary>Raised for every key press, after shortcuts.</summary>
    public event Action<Key>? KeyPressed;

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

    public void KeyDown(Key key)
    {
        if (Focused is not null)
        {
            if (key == Key.Backspace) { Focused.Type('\b'); return; }
            if (key == Key.Enter) { Focused.Type('\n'); return; }
            if (key == Key.Back) { Focus(null); return; }
            return;
        }
        if (shortcuts.TryGetValue(key, out var action)) action();
        else if (key == Key.Back) BackPressed?.Invoke();
        KeyPressed?.Invoke(key);
    }

    /// <summary>The back key, as the driver's "key back" and Escape send it.</summary>
    public void Back() => KeyDown(Key.Back);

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
