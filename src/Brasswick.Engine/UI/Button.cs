using System.Numerics;

namespace Brasswick.Engine.UI;

/// <summary>
/// A pressable image. Press and release are reported separately (hold-to-repeat needs both);
/// a click is a release over the button. While held it squeezes a little and darkens.
/// </summary>
public class Button : Image
{
    bool held;

    public Button(string name = "Button", Rendering.Sprite? sprite = null) : base(name, sprite)
    {
        RaycastTarget = true;
    }

    public event Action? Pressed;
    public event Action? Released;
    public event Action? Clicked;

    public bool IsHeld => held;
    /// <summary>How far the button shrinks while held.</summary>
    public float PressSqueeze { get; set; } = 0.94f;

    /// <summary>The label inside the button, if it has one named "Label".</summary>
    public Label? Label => Child("Label") as Label;

    protected internal override void PointerDown(Vector2 canvas)
    {
        if (!Interactable) return;
        held = true;
        Squeeze(true);
        StateTint = new Colour(215, 215, 215);
        Pressed?.Invoke();
    }

    protected internal override void PointerUp(Vector2 canvas, bool inside)
    {
        if (!held) return;
        EndHold();
        Released?.Invoke();
        if (inside && Interactable && IsShown) Clicked?.Invoke();
    }

    protected internal override void PointerCancel()
    {
        if (!held) return;
        EndHold();
        Released?.Invoke();
    }

    void EndHold()
    {
        held = false;
        Squeeze(false);
        StateTint = Interactable ? Colour.White : new Colour(150, 150, 150);
    }

    /// <summary>The press feedback: squeezed at once while held, full size when let go.</summary>
    protected virtual void Squeeze(bool held) => FeedbackScale = held ? PressSqueeze : 1f;

    protected override void OnHidden() => PointerCancel();

    protected internal override void Update(float dt)
    {
        if (!held) StateTint = Interactable ? Colour.White : new Colour(150, 150, 150);
    }

    /// <summary>A full press and release, as one tap; what the driver's "tap" does.</summary>
    public void Tap()
    {
        PointerDown(WorldCentre);
        PointerUp(WorldCentre, true);
    }
}
