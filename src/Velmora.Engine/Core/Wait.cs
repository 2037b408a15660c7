namespace Velmora.Engine;

/// <summary>What a routine waits for before its next step.</summary>
public readonly struct Wait
{
    private Wait(float duration, bool untilEndOfFrame, object? child)
    {
        Duration = duration;
        UntilEndOfFrame = untilEndOfFrame;
        Child = child;
    }

    public static Wait Frame => default;
    public static Wait EndOfFrame => new(0, true, null);

    internal float Duration { get; }
    internal bool UntilEndOfFrame { get; }
    internal object? Child { get; }

    /// <summary>Scaled game time, and at least one frame.</summary>
    public static Wait Seconds(float seconds) => new(seconds, false, null);

    /// <summary>Until a running routine has ended or was stopped.</summary>
    public static Wait For(Routine routine) => new(0, false, routine);

    /// <summary>Runs the steps as a part of this routine: stopping this one stops them too.</summary>
    public static Wait For(IEnumerator<Wait> steps) => new(0, false, steps);
}
