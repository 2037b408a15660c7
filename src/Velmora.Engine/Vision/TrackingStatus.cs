namespace Velmora.Engine;

/// <summary>What a tracker knows of one target. Detected, Tracked and Remembered mean that it is in view.</summary>
public enum TrackingStatus
{
    Unseen = 0,
    Uncertain = 1,
    Detected = 2,
    Tracked = 3,
    Remembered = 4,
    Lost = 5,
}
