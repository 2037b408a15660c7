namespace Velmora.Engine;

/// <summary>A tween between two values of one property of its object.</summary>
public abstract class RangeTween<TSelf, TValue> : Tween
    where TSelf : RangeTween<TSelf, TValue>, new()
    where TValue : struct
{
    public TValue From { get; set; }
    public TValue To { get; set; }

    /// <summary>The property as it is now.</summary>
    protected abstract TValue Current { get; set; }

    /// <summary>Starts from the present value.</summary>
    public static TSelf Begin(SceneObject target, float duration, TValue to)
    {
        var tween = Begin<TSelf>(target, duration);
        (tween.From, tween.To) = (tween.Current, to);
        if (duration <= 0)
            tween.Sample(1);
        return tween;
    }

    /// <summary>Starts from another value, which is shown at once.</summary>
    public static TSelf Begin(SceneObject target, float duration, TValue from, TValue to)
    {
        var tween = Begin<TSelf>(target, duration);
        (tween.From, tween.To) = (from, to);
        tween.Sample(duration <= 0 ? 1 : 0);
        return tween;
    }

    protected abstract TValue Lerp(float factor);

    protected override void Apply(float factor) => Current = Lerp(factor);
}
