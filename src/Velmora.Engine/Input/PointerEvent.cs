namespace Velmora.Engine;

/// <summary>
/// What the pointer does to the object that it pressed. A touch ends with DragEnd and Release, or Release and Click.
/// </summary>
public enum PointerEvent
{
    Press,
    DragStart,
    Drag,
    DragEnd,
    Release,
    Click,
}
