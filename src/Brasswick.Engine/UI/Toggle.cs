/*
 * Keeps two input controls, a switch and a draggable bar, in step with the child nodes that draw
 * them. A click or a pointer press goes through the public property, which stores the new state,
 * updates the children and only then raises ValueChanged. The setters without notify skip the
 * event. OnShown syncs the children again, so ones added after construction also pick up the
 * state.
 */
using System.Numerics;

namespace Brasswick.Engine.UI;

/// <summary>An on/off switch. Its "Checkmark" child shows while it is on.</summary>
public class Toggle : Button
{
    bool isOn;

    public Toggle(string name = "Toggle", bool isOn = false) : base(name)
    {
        this.isOn = isOn;
        Clicked += () => IsOn = !IsOn;
    }

    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => isOn;
        set
        {
            // An unchanged value ends here, so a handler that writes the same value back does not
            // loop.
            if (isOn == value) return;
            isOn = value;
            SyncCheckmark();
            ValueChanged?.Invoke(value);
        }
    }

    /// <summary>Sets the state without raising <see cref="ValueChanged"/> (loading stored settings).</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        SyncCheckmark();
    }

    protected override void OnShown() => SyncCheckmark();

    void SyncCheckmark()
    {
        if (Child("Checkmark") is { } mark) mark.Active = isOn;
    }
}

/// <summary>A value picked by dragging along a bar. Children "Fill" and "Handle" follow the value.</summary>
public class Slider : Widget
{
    float value;

    public Slider(string name = "Slider") : base(name) { }

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool WholeNumbers { get; set; }
    public event Action<float>? ValueChanged;

    public float Value
    {
        get => value;
        set
        {
            // NaN would pass through Clamp and, never being equal to itself, also through the
            // check for an unchanged value.
            float v = Math.Clamp(float.IsNaN(value) ? MinValue : value, MinValue, MaxValue);
            if (WholeNumbers) v = MathF.Round(v);
            if (v == this.value) return;
            this.value = v;
            SyncParts();
            ValueChanged?.Invoke(v);
        }
    }

    public float NormalizedValue => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0f;

    public void SetValueWithoutNotify(float v)
    {
        value = Math.Clamp(v, MinValue, MaxValue);
        SyncParts();
    }

    protected override void OnShown() => SyncParts();

    void SyncParts()
    {
        if (Child("Fill") is Image fill)
        {
            fill.Fill = Rendering.FillMethod.Horizontal;
            fill.FillAmount = NormalizedValue;
        }
        // Positions count from the pivot: with Pivot.X 0.5, Size.X 200 and a normalized value of
        // 0.75, the handle sits at x = 50.
        if (Child("Handle") is { } handle)
            handle.Position = new Vector2((-Pivot.X + NormalizedValue) * Size.X, handle.Position.Y);
    }

    protected internal override bool HandlesDrag => Interactable;
    protected internal override void PointerDown(Vector2 canvas) => SetFromPointer(canvas);
    protected internal override void Drag(Vector2 canvas, Vector2 delta) => SetFromPointer(canvas);

    void SetFromPointer(Vector2 canvas)
    {
        if (!Interactable || Size.X <= 0) return;
        var local = InverseTransformPoint(canvas);
        // Undoes the handle's formula: local.X 50 on a bar 200 wide with Pivot.X 0.5 gives (50 +
        // 100) / 200 = 0.75. Drags past either end stop at 0 or 1.
        float t = Math.Clamp((local.X + Pivot.X * Size.X) / Size.X, 0f, 1f);
        Value = MinValue + t * (MaxValue - MinValue);
    }
}
