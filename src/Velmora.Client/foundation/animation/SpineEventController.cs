namespace Velmora.Client;

/// <summary>Raises a model's events at set times of its animations, besides those that the clips carry.</summary>
public sealed class SpineEventController : Behaviour
{
    private const float animationSpeed = 1;

    public int ModelId;

    /// <summary>Without it the controller stays idle.</summary>
    public AnimationXmlControllerData? controllerData;

    private readonly List<int> firedEventList = [];
    private AnimationXmlClipData? currentClipData;
    private SpineHelper spineHelper = null!;
    private float animationElapsedTime;

    protected override void OnStart()
    {
        spineHelper = Object.Require<SpineHelper>();
        spineHelper.OnPlayAnimation += name => BeginTimeline(controllerData?.Clips.GetValueOrDefault(name));
    }

    protected override void OnFrame()
    {
        if (currentClipData is not { } clip)
            return;

        // The delta is scaled already, so these timelines feel the time scale twice.
        animationElapsedTime += Clock.Delta * Clock.Scale * animationSpeed;
        foreach (var timed in clip.Events)
        {
            if (timed.TimeKey > animationElapsedTime || firedEventList.Contains(timed.Index))
                continue;

            firedEventList.Add(timed.Index);
            spineHelper.OnAnimationEvent(timed.FunctionName, timed.EventParam);

            // A listener may have started another animation.
            if (firedEventList.Count == 0)
                return;
        }

        if (clip.TotalStopTime <= animationElapsedTime)
            BeginTimeline(null);
    }

    private void BeginTimeline(AnimationXmlClipData? clip)
    {
        currentClipData = clip;
        firedEventList.Clear();
        animationElapsedTime = 0;
    }
}
