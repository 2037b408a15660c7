namespace Velmora.Engine;

/// <summary>Fades its object's panel, or else its widget, and so everything below it.</summary>
[TemplateKey("tweenAlpha")]
public sealed class AlphaTween : RangeTween<AlphaTween, float>
{
    public AlphaTween() => From = To = 1;

    protected override float Current
    {
        get => Object.Panel?.Alpha ?? (Object.Drawable as Widget)?.Alpha ?? 1;
        set
        {
            if (Object.Panel is null && Object.Drawable is Widget widget)
                widget.Alpha = value;
            else
                Object.GetOrAdd<Panel>().Alpha = value;
        }
    }

    protected override float Lerp(float factor) => float.Lerp(From, To, factor);
}
