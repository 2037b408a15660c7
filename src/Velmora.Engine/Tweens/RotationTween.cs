namespace Velmora.Engine;

/// <summary>Turns its object between two sets of local angles, which may lie more than a full turn apart.</summary>
[TemplateKey("tweenRotation")]
public sealed class RotationTween : RangeTween<RotationTween, Vec3>
{
    protected override Vec3 Current
    {
        get => Object.LocalAngles;
        set => Object.LocalAngles = value;
    }

    protected override Vec3 Lerp(float factor) => Vec3.Lerp(From, To, factor);
}
