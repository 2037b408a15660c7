namespace Velmora.Engine;

/// <summary>A control with click callbacks that can be switched off, which greys its picture.</summary>
[TemplateKey("button", Shorthand = nameof(Click)), Needs(typeof(Collider))]
public sealed class Button : Behaviour, IPointerHandler
{
    public Callbacks Click { get; } = new();

    public bool IsInteractable
    {
        get;
        set
        {
            field = value;
            (Object.Drawable as PictureWidget)?.Gray = !value;
        }
    } = true;

    void IPointerHandler.OnPointer(PointerEvent pointerEvent, Vec2 delta)
    {
        if (pointerEvent == PointerEvent.Click && IsInteractable)
            Click.Invoke();
    }
}
