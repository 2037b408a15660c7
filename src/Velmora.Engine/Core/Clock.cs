namespace Velmora.Engine;

/// <summary>Game time in seconds. It can be read from any thread.</summary>
public static class Clock
{
    public const float FixedStep = 0.02f;

    private static double time;
    private static double unscaledTime;
    private static float frameDelta;

    /// <summary>How fast game time runs; 0 stops it.</summary>
    public static float Scale { get; set; } = 1;

    public static float Time => (float)ExactTime;
    public static float UnscaledTime => (float)Volatile.Read(ref unscaledTime);

    /// <summary>The scaled length of this frame, or <see cref="FixedStep"/> inside a fixed step.</summary>
    public static float Delta => InFixedStep ? FixedStep : frameDelta;

    public static float UnscaledDelta { get; private set; }
    public static int Frame { get; private set; }
    public static bool InFixedStep { get; internal set; }

    internal static double ExactTime => Volatile.Read(ref time);

    internal static void Advance(float seconds)
    {
        Frame++;
        UnscaledDelta = seconds;
        frameDelta = seconds * Scale;
        Volatile.Write(ref time, time + frameDelta);
        Volatile.Write(ref unscaledTime, unscaledTime + seconds);
    }
}
