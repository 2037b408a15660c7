namespace Velmora.Engine;

/// <summary>One named animation of a model.</summary>
public sealed class ModelClip
{
    internal ModelClip(string name, float length, ClipEvent[] events, PartTracks?[] tracks)
    {
        Name = name;
        Length = length;
        Events = events;
        Tracks = tracks;
    }

    public string Name { get; }

    /// <summary>Seconds; always above zero.</summary>
    public float Length { get; }

    public bool Loops { get; internal init; }

    /// <summary>The keys and sounds, in order of time.</summary>
    public IReadOnlyList<ClipEvent> Events { get; }

    internal bool IsReversed { get; init; }

    /// <summary>By part index; null for a part that the clip leaves alone.</summary>
    internal PartTracks?[] Tracks { get; }

    /// <summary>How far through the clip, from 0 to 1, a part is after so many seconds (negative for a late copy).</summary>
    internal float ProgressAt(float seconds)
    {
        float progress = seconds / Length;
        progress = Loops ? progress - MathF.Floor(progress) : Math.Clamp(progress, 0, 1);
        return IsReversed ? 1 - progress : progress;
    }
}
