namespace Assets.Scripts.AR;

/// <summary>A poster that the hunt looks for: when the tracker sees it, the hunt may send out an event box.</summary>
public sealed class ImageTargetInfo : Behaviour
{
    private TrackedCode? trackable;

    public ImageTargetType Type { get; set; }

    public Action? OnTrackingFoundEvent { get; set; }

    public Action? OnTrackingLostEvent { get; set; }

    /// <summary>The event item of the poster, or 0.</summary>
    public int ItemId => Utility.GetEventItemId((int)Type);

    public Vec3 Position => Object.LocalPosition;

    /// <summary>Detected, tracked and remembered posters are in view; every such report counts as a new find.</summary>
    public void OnTrackableStateChanged(TrackingStatus previousStatus, TrackingStatus newStatus)
    {
        if (newStatus is TrackingStatus.Detected or TrackingStatus.Tracked or TrackingStatus.Remembered)
            OnTrackingFound();
        else
            OnTrackingLost();
    }

    public void OnTrackingFound() => OnTrackingFoundEvent?.Invoke();

    public void OnTrackingLost() => OnTrackingLostEvent?.Invoke();

    protected override void OnStart()
    {
        trackable = Object.Get<TrackedCode>();
        trackable?.StatusChanged += OnTrackableStateChanged;
    }

    protected override void OnDestroyed() => trackable?.StatusChanged -= OnTrackableStateChanged;
}
