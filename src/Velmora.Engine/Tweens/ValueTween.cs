/*
 * Stores the number itself, since no property of the object holds it, and calls back on each
 * write.
 */
namespace Velmora.Engine;

/// <summary>Runs a number from one value to another and reports each step.</summary>
public sealed class ValueTween : RangeTween<ValueTween, float>
{
    private Action<float>? onChange;

    protected override float Current
    {
        get;
        set
        {
            field = value;
            onChange?.Invoke(value);
        }
    }

    public static ValueTween Begin(SceneObject target, float duration, float from, float to, Action<float> onChange)
    {
        // Set before the tween begins, because Begin samples at once and that first value must
        // reach the new callback.
        target.GetOrAdd<ValueTween>().onChange = onChange;
        return Begin(target, duration, from, to);
    }

    protected override float Lerp(float factor) => float.Lerp(From, To, factor);
}
