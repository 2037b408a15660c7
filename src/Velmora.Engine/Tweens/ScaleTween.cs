namespace Velmora.Engine;

/// <summary>Takes its object from one local scale to another.</summary>
[TemplateKey("tweenScale")]
public sealed class ScaleTween : RangeTween<ScaleTween, Vec3>
{
    public ScaleTween() => From = To = Vec3.One;

    protected override Vec3 Current
    {
        get => Object.LocalScale;
        set => Object.LocalScale = value;
    }

    protected override Vec3 Lerp(float factor) => Vec3.Lerp(From, To, factor);
}
