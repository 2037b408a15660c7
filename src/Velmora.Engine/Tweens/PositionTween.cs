/*
 * Gives RangeTween the local position to read as a start value and to write at each step.
 */
namespace Velmora.Engine;

/// <summary>Moves its object between two local positions.</summary>
[TemplateKey("tweenPosition")]
public sealed class PositionTween : RangeTween<PositionTween, Vec3>
{
    protected override Vec3 Current
    {
        get => Object.LocalPosition;
        set => Object.LocalPosition = value;
    }

    protected override Vec3 Lerp(float factor) => Vec3.Lerp(From, To, factor);
}
