using System.Numerics;
using Brasswick.Engine.Rendering;

namespace Brasswick.Engine.UI;

/// <summary>
/// A window onto a larger <see cref="Content"/> node, moved by dragging or the wheel, with a little glide
/// after a fling. Normalised positions follow the usual convention: horizontal 0 is the left end,
/// vertical 1 is the top.
/// </summary>
public class ScrollView : Widget
{
    Vector2 offset;
    Vector2 velocity;
    bool dragging;

    public ScrollView(string name = "ScrollView", bool horizontal = false, bool vertical = true) : base(name)
    {
        Horizontal = horizontal;
        Vertical = vertical;
        Content = Add(new Node("Content") { Pivot = Vector2.Zero });
    }

    public Node Content { get; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; }
    /// <summary>How quickly a fling slows down, as the share of speed kept each second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    public float WheelStep { get; set; } = 120f;

    public event Action<Vector2>? ValueChanged;
    /// <summary>A drag of the content starts or ends (snapping lists listen).</summary>
    public event Action? BeginDrag, EndDrag;

    protected internal override bool ClipsChildren => true;
    protected internal override bool HandlesDrag => true;
    protected internal override bool HandlesWheel => true;
    public bool IsDragging => dragging;

    Vector2 MaxOffset => Vector2.Max(Vector2.Zero, Content.Size - Size);

    /// <summary>The content's scroll offset in pixels from its top-left.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            var clamped = Vector2.Clamp(value, Vector2.Zero, MaxOffset);
            if (!Horizontal) clamped.X = 0;
            if (!Vertical) clamped.Y = 0;
            bool changed = clamped != offset;
            offset = clamped;
            Place();
            if (changed) ValueChanged?.Invoke(NormalizedPosition);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => MaxOffset.X > 0 ? offset.X / MaxOffset.X : 0f;
        set => Offset = new Vector2(Math.Clamp(value, 0f, 1f) * MaxOffset.X, offset.Y);
    }

    public float VerticalNormalizedPosition
    {
        get => MaxOffset.Y > 0 ? 1f - offset.Y / MaxOffset.Y : 1f;
        set => Offset = new Vector2(offset.X, (1f - Math.Clamp(value, 0f, 1f)) * MaxOffset.Y);
    }

    public Vector2 NormalizedPosition => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);

    /// <summary>Stops any glide (snapping widgets take over from here).</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    public Vector2 Velocity => velocity;

    void Place() => Content.Position = -Pivot * Size - offset;

    protected override void OnShown()
    {
        Offset = offset;
    }

    protected internal override void DragBegin(Vector2 canvas)
    {
        dragging = true;
        velocity = Vector2.Zero;
        BeginDrag?.Invoke();
    }

    protected internal override void Drag(Vector2 canvas, Vector2 delta)
    {
        // Pointer deltas arrive in canvas space; undo our own scale so a drag follows the finger.
        var d = delta / EffectiveScale;
        Offset = offset - d;
        var dt = World?.Clock.UnscaledDeltaTime ?? 1f / 60f;
        if (dt > 0) velocity = Vector2.Lerp(velocity, -d / Math.Max(dt, 1f / 120f), 0.5f);
    }

    protected internal override void DragEnd(Vector2 canvas)
    {
        dragging = false;
        EndDrag?.Invoke();
    }

    protected internal override void Wheel(float delta)
    {
        velocity = Vector2.Zero;
        if (Vertical) Offset = offset - new Vector2(0, delta * WheelStep);
        else if (Horizontal) Offset = offset - new Vector2(delta * WheelStep, 0);
    }

    protected internal override void Update(float dt)
    {
        Place();
        if (dragging || velocity == Vector2.Zero) return;
        float real = World?.Clock.UnscaledDeltaTime ?? dt;
        var before = offset;
        Offset = offset + velocity * real;
        velocity *= MathF.Pow(DecelerationRate, real);
        if (velocity.LengthSquared() < 1f || offset == before) velocity = Vector2.Zero;
    }

    /// <summary>Scrolls so that a node inside the content is in view.</summary>
    public void ScrollTo(Node inside)
    {
        var p = Content.InverseTransformPoint(inside.WorldCentre);
        Offset = p - Size / 2f;
    }

    protected internal override void Emit(DrawList list, in DrawState s) { }
}

/// <summary>A one-line text box. A tap focuses it; typed characters go to the focused field.</summary>
public class InputField : Button
{
    string text = "";

    public InputField(string name = "InputField") : base(name)
    {
        PressSqueeze = 1f;
        TextLabel = Add(new Label("Text", "", 40) { HAlign = HAlign.Left, Shadow = false, Wrap = false });
        Placeholder = Add(new Label("Placeholder", "", 40) { HAlign = HAlign.Left, Shadow = false, Wrap = false, Tint = new Colour(150, 150, 150) });
        Clicked += () => World?.Input.Focus(this);
    }

    public Label TextLabel { get; }
    public Label Placeholder { get; }
    public int CharacterLimit { get; set; }
    public bool IsFocused => World?.Input.Focused == this;

    public event Action<string>? ValueChanged;
    /// <summary>Raised when editing ends (Enter, or focus leaves).</summary>
    public event Action<string>? EditEnded;

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
            if (value == text) return;
            text = value;
            Sync();
            ValueChanged?.Invoke(text);
        }
    }

    protected override void OnShown() => Sync();

    void Sync()
    {
        TextLabel.Size = Size - new Vector2(40, 0);
        TextLabel.Position = (new Vector2(0.5f, 0.5f) - Pivot) * Size;
        Placeholder.Size = TextLabel.Size;
        Placeholder.Position = TextLabel.Position;
        TextLabel.Text = text;
        Placeholder.Active = text.Length == 0;
    }

    internal void Type(char c)
    {
        if (c == '\b')
        {
            if (text.Length > 0) Text = text[..^1];
            return;
        }
        if (c == '\r' || c == '\n')
        {
            World?.Input.Focus(null);
            return;
        }
        if (char.IsControl(c)) return;
        Text = text + c;
    }

    internal void EndEdit() => EditEnded?.Invoke(text);

    protected override void OnHidden()
    {
        base.OnHidden();
        if (IsFocused) World?.Input.Focus(null);
    }

    protected internal override void Emit(DrawList list, in DrawState s)
    {
        base.Emit(list, s);
        // A blinking caret while focused.
        if (!IsFocused || World is null || (long)(World.Clock.RealTime * 2) % 2 == 1) return;
        var ts = TextLabel.TextSize;
        float x = -Pivot.X * Size.X + 20 + (text.Length == 0 ? 0 : ts.X);
        ref var c = ref list.Add();
        c.Kind = DrawKind.Sprite;
        c.Layer = s.Layer;
        c.Position = s.Transform(new Vector2(x, 0));
        c.Rotation = s.Rotation;
        c.Scale = s.Scale;
        c.Size = new Vector2(4, TextLabel.FontSize * 1.1f);
        c.Origin = c.Size / 2f;
        c.Colour = TextLabel.Tint;
        c.Clipped = s.Clipped;
        c.Clip = s.Clip;
    }
}
