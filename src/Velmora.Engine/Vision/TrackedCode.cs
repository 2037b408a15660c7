namespace Velmora.Engine;

/// <summary>A target that a <see cref="CodeTracker"/> looks for: a printed code whose text is <see cref="Payload"/>.</summary>
public sealed class TrackedCode : Behaviour
{
    public string Payload { get; set; } = "";

    public TrackingStatus Status { get; private set; }

    /// <summary>Raised on the main thread with the previous status and the new one.</summary>
    public event Action<TrackingStatus, TrackingStatus>? StatusChanged;

    internal void Change(TrackingStatus status)
    {
        var previous = Status;
        if (previous == status)
            return;
        Status = status;
        StatusChanged?.Invoke(previous, status);
    }
}
