namespace Velmora.Engine;

/// <summary>Takes its object's widget from one colour to another.</summary>
[TemplateKey("tweenColor")]
public sealed class ColorTween : RangeTween<ColorTween, Color>
{
    public ColorTween() => From = To = Color.White;

    protected override Color Current
    {
        get => Object.Require<Widget>().Color;
        set => Object.Require<Widget>().Color = value;
    }

    protected override Color Lerp(float factor) => Color.Lerp(From, To, factor);
}
