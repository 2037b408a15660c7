namespace Velmora.Engine;

/// <summary>Makes its object follow the pointer while it is dragged. Where it goes once dropped is up to the game.</summary>
[TemplateKey("dragItem"), Needs(typeof(Collider))]
public sealed class DragItem : Behaviour, IPointerHandler
{
    public bool IsDragging { get; private set; }

    bool IPointerHandler.ClaimsDrags => Enabled;

    void IPointerHandler.OnPointer(PointerEvent pointerEvent, Vec2 delta)
    {
        if (pointerEvent is PointerEvent.DragStart or PointerEvent.DragEnd)
            IsDragging = pointerEvent == PointerEvent.DragStart;
        else if (pointerEvent == PointerEvent.Drag && IsDragging)
            Object.LayoutPosition += delta;
    }

    protected override void OnDisabled() => IsDragging = false;
}
