namespace Velmora.Engine;

/// <summary>
/// Changes a value of its object over unscaled time. It plays while it is enabled and its object is active, and disables
/// itself when it has finished.
/// </summary>
public abstract class Tween : Behaviour
{
    private float waited;

    public float Duration { get; set; } = 1;
    public float Delay { get; set; }
    public Ease Ease { get; set; }

    /// <summary>Shapes the movement after the ease; it may go below 0 and above 1.</summary>
    public Curve? Curve { get; set; }

    [TemplateName("repeat")]
    public TweenStyle Style { get; set; }

    public Callbacks Finished { get; } = new();

    /// <summary>The share of the duration that has been played, from 0 to 1.</summary>
    public float Progress { get; private set; }

    public bool IsReversed { get; private set; }

    /// <summary>
    /// Takes the object's tween of that kind, or adds one, and starts it afresh without its old settings and callbacks.
    /// </summary>
    public static T Begin<T>(SceneObject target, float duration) where T : Tween, new()
    {
        var tween = target.GetOrAdd<T>();
        (tween.Duration, tween.Delay, tween.Ease, tween.Curve, tween.Style) = (duration, 0, Ease.Linear, null, TweenStyle.Once);
        (tween.Progress, tween.waited, tween.IsReversed) = (0, 0, false);
        tween.Finished.Clear();
        tween.Enabled = true;
        return tween;
    }

    public void PlayForward() => Play(forward: true);

    public void PlayReverse() => Play(forward: false);

    /// <summary>Plays on from the present progress, which is shown at once.</summary>
    public void Play(bool forward)
    {
        IsReversed = !forward;
        Enabled = true;
        Sample(Progress);
    }

    /// <summary>Shows the value at which the present direction starts.</summary>
    public void ResetToBeginning()
    {
        waited = 0;
        Sample(IsReversed ? 1 : 0);
    }

    /// <summary>Plays forward from the start.</summary>
    public void Restart()
    {
        IsReversed = false;
        Enabled = true;
        ResetToBeginning();
    }

    /// <summary>Jumps to a progress and shows its value.</summary>
    public void Sample(float progress)
    {
        Progress = Math.Clamp(progress, 0, 1);
        float eased = Ease.Apply(Progress);
        Apply(Curve?.Evaluate(eased) ?? eased);
    }

    /// <param name="factor">0 at the start value and 1 at the end value; a curve may take it beyond both.</param>
    protected abstract void Apply(float factor);

    protected override void OnAnimate()
    {
        float seconds = Clock.UnscaledDelta;
        if (waited < Delay && (waited += seconds) < Delay)
            return;

        float progress = Progress + (IsReversed ? -1 : 1) * (Duration > 0 ? seconds / Duration : 1);
        bool isAtEnd = IsReversed ? progress <= 0 : progress >= 1;
        if (isAtEnd && Style == TweenStyle.Loop)
            progress -= MathF.Floor(progress);
        else if (isAtEnd && Style == TweenStyle.PingPong)
            (progress, IsReversed) = (IsReversed ? -progress : 2 - progress, !IsReversed);

        bool isFinished = isAtEnd && Style == TweenStyle.Once;
        if (isFinished)
        {
            Enabled = false;
            waited = 0;
        }
        Sample(progress);
        if (isFinished)
            Finished.Invoke();
    }
}
