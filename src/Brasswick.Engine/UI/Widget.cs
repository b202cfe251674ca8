using System.Numerics;

namespace Brasswick.Engine.UI;

/// <summary>A node a pointer can land on. Widgets answer the pointer in the order they are drawn (topmost first).</summary>
public abstract class Widget : Node
{
    protected Widget(string name) : base(name) { }

    /// <summary>An interactable widget reacts; a non-interactable one still blocks what lies under it.</summary>
    public bool Interactable { get; set; } = true;
    /// <summary>Whether taps land on this widget at all (off: they pass through to what is below).</summary>
    public bool RaycastTarget { get; set; } = true;

    protected internal override bool IsHitTarget => RaycastTarget;

    protected internal virtual void PointerDown(Vector2 canvas) { }
    protected internal virtual void PointerUp(Vector2 canvas, bool inside) { }
    /// <summary>The press ended without a click: a drag took over, or the widget was hidden.</summary>
    protected internal virtual void PointerCancel() { }
    /// <summary>Whether this widget takes drags itself (sliders, scroll views).</summary>
    protected internal virtual bool HandlesDrag => false;
    protected internal virtual void DragBegin(Vector2 canvas) { }
    protected internal virtual void Drag(Vector2 canvas, Vector2 delta) { }
    protected internal virtual void DragEnd(Vector2 canvas) { }
    protected internal virtual void Wheel(float delta) { }
    protected internal virtual bool HandlesWheel => false;
}
