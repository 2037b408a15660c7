/*
 * Tweens the object to a share of its resting scale on a press and back on the release.
 */
namespace Velmora.Engine;

/// <summary>Shrinks its object a little while it is held.</summary>
[TemplateKey("pressScale", Shorthand = nameof(Factor)), Needs(typeof(Collider))]
public sealed class PressScale : Behaviour, IPointerHandler
{
    private const float Duration = 0.08f;

    /// <summary>
    /// Taken only at the first press, so that pressing again mid-tween can't mistake a shrunken
    /// scale for the resting one.
    /// </summary>
    private Vec3? restingScale;

    public float Factor { get; set; } = 0.92f;

    void IPointerHandler.OnPointer(PointerEvent pointerEvent, Vec2 delta)
    {
        if (pointerEvent == PointerEvent.Press)
            ScaleTween.Begin(Object, Duration, (restingScale ??= Object.LocalScale) * Factor);
        else if (pointerEvent == PointerEvent.Release && restingScale is { } scale)
            ScaleTween.Begin(Object, Duration, scale);
    }
}
