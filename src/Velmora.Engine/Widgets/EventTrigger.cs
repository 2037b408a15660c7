/*
 * Passes each pointer event on to the callback list of its kind, so that code can react without a
 * handler of its own. DropDown adds Close and Pick to Click lists this way.
 */
namespace Velmora.Engine;

/// <summary>Lists of callbacks for what the pointer does to an object.</summary>
[TemplateKey("trigger"), Needs(typeof(Collider))]
public sealed class EventTrigger : Behaviour, IPointerHandler
{
    public Callbacks Press { get; } = new();
    public Callbacks Release { get; } = new();
    public Callbacks Click { get; } = new();
    public Callbacks DragStart { get; } = new();
    public Callbacks Drag { get; } = new();
    public Callbacks DragEnd { get; } = new();

    void IPointerHandler.OnPointer(PointerEvent pointerEvent, Vec2 delta)
    {
        // DragEnd is the fallback: a PointerEvent value without an arm of its own runs that list
        // too.
        var callbacks = pointerEvent switch
        {
            PointerEvent.Press => Press,
            PointerEvent.Release => Release,
            PointerEvent.Click => Click,
            PointerEvent.DragStart => DragStart,
            PointerEvent.Drag => Drag,
            _ => DragEnd,
        };
        callbacks.Invoke();
    }
}
