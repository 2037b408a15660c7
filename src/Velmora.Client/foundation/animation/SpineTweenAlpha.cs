/*
 * Moves a model's alpha from one value to another, a step each frame, and then calls back. Begin
 * finds or adds the component on the model's object, Init sets up the fade, and OnFrame advances
 * it until isFinished. A new Begin drops the earlier fade together with its callback.
 */
namespace Assets.Scripts.Common;

/// <summary>Fades a skeletal model at a steady rate of scaled time.</summary>
public sealed class SpineTweenAlpha : Behaviour
{
    public float startValue;
    public float endValue;
    public float time;

    private SpineHelper? spine;
    private float speed;
    private float currentValue;
    private bool isFinished = true;
    private Action? onFinished;

    /// <summary>Replaces a running fade. One between equal values never finishes.</summary>
    public static void Begin(SpineHelper spine, float startValue, float endValue, float time, Action? onFinished = null) =>
        spine.Object.GetOrAdd<SpineTweenAlpha>().Init(startValue, endValue, time, onFinished);

    protected override void OnStart() => spine ??= Object.Get<SpineHelper>();

    protected override void OnFrame()
    {
        if (spine == null || isFinished)
            return;

        currentValue += speed * Clock.Delta;
        spine.AlphaValue = currentValue;
        // The sign of the speed tells on which side of the end value the fade has arrived. The
        // flag is set before the callback runs, so the callback can Begin another fade without it
        // being cancelled here.
        isFinished = (speed > 0 && currentValue >= endValue) || (speed < 0 && currentValue <= endValue);
        if (isFinished)
            onFinished?.Invoke();
    }

    private void Init(float startValue, float endValue, float time, Action? onFinished)
    {
        if (time == 0)
            throw new ArgumentException("time cannot be 0");

        this.startValue = currentValue = startValue;
        this.endValue = endValue;
        this.time = time;
        this.onFinished = onFinished;
        // From 1 to 0 in 0.5 seconds gives -2, so a frame of 0.1 seconds lowers the alpha by 0.2.
        speed = (endValue - startValue) / time;
        isFinished = false;
    }
}
