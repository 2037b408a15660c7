namespace Velmora.Client;

/// <summary>Runs its object's slider from one value to another; start it with <c>Begin</c>.</summary>
public sealed class TweenSlider : RangeTween<TweenSlider, float>
{
    public Slider Slider => field ??= Object.Require<Slider>();

    protected override float Current
    {
        get => Slider.Value;
        set => Slider.Value = value;
    }

    /// <summary>Starts from the slider's present value. Without a duration the slider jumps, and no tween runs.</summary>
    public static new TweenSlider Begin(SceneObject go, float duration, float sliderVal)
    {
        var tween = RangeTween<TweenSlider, float>.Begin(go, duration, sliderVal);
        tween.Enabled = duration > 0;
        return tween;
    }

    protected override float Lerp(float factor) => float.Lerp(From, To, factor);
}
