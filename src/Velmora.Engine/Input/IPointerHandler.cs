namespace Velmora.Engine;

/// <summary>A behaviour that hears, while it is enabled, what the pointer does to its object's collider.</summary>
public interface IPointerHandler
{
    /// <summary>Whether drags on the object are this handler's, and so do not scroll the list around it.</summary>
    bool ClaimsDrags => false;

    /// <param name="delta">For a drag, the layout units moved since the last one.</param>
    void OnPointer(PointerEvent pointerEvent, Vec2 delta);
}
