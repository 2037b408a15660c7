namespace Velmora.Engine;

/// <summary>
/// What the space of one world keeps between its steps: the volumes that are enabled, and which of them overlap.
/// </summary>
internal sealed class SpaceContacts
{
    // Kept apart from the scene's tree, so that a steady frame without any volume costs nothing.
    public List<Volume> Volumes { get; } = [];

    public HashSet<(Volume, Volume)> Overlapping { get; } = [];

    public HashSet<(Volume, Volume)> Now { get; } = [];

    public List<(Volume, Volume)> Ended { get; } = [];
}
