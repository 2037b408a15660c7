namespace Velmora.Engine;

/// <summary>Lets drags on its object scroll a view. An object may have one for each of two views, and switch each.</summary>
[TemplateKey("dragScroll", Shorthand = nameof(View)), Needs(typeof(Collider))]
public sealed class DragScroll : Behaviour, IPointerHandler
{
    public ScrollView? View { get; set; }

    bool IPointerHandler.ClaimsDrags => true;

    void IPointerHandler.OnPointer(PointerEvent pointerEvent, Vec2 delta)
    {
        if (View.IsAlive())
            View.Follow(pointerEvent, delta);
    }
}
