namespace Velmora.Protocol;

/// <summary>The cash that it costs to end a timer at once. The client shows this price and the server charges it.</summary>
public static class SkipPrice
{
    private const long MillisecondsPerMinute = 60_000;
    private const int MinutesPerHour = 60;

    private static readonly (long LastMinute, int CashPerHour)[] Bands =
        [(60, 15), (360, 14), (720, 13), (1440, 12), (2880, 11), (long.MaxValue, 10)];

    /// <summary>Any part of a minute counts as a whole one, and nothing costs less than 1.</summary>
    public static int For(long remainingMilliseconds)
    {
        long minutes = (remainingMilliseconds + MillisecondsPerMinute - 1) / MillisecondsPerMinute;
        long charged = 0;
        long sixtieths = 0;
        foreach ((long lastMinute, int cashPerHour) in Bands)
        {
            long inBand = Math.Max(0, Math.Min(minutes, lastMinute) - charged);
            sixtieths += inBand * cashPerHour;
            charged += inBand;
        }

        return (int)Math.Max(1, (sixtieths + MinutesPerHour - 1) / MinutesPerHour);
    }
}
