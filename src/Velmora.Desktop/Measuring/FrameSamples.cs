using System.Diagnostics;

namespace Velmora.Desktop;

/// <summary>
/// The lengths and allocations of a run of frames, kept in arrays made beforehand so that keeping them allocates nothing.
/// </summary>
internal sealed class FrameSamples(int capacity)
{
    private readonly double[] milliseconds = new double[capacity];
    private long bytes;

    public int Count { get; private set; }

    public bool IsFull => Count == milliseconds.Length;

    public double BytesPerFrame => Count == 0 ? 0 : (double)bytes / Count;

    public void Add(long ticks, long allocated)
    {
        if (IsFull)
            return;
        milliseconds[Count++] = ticks * 1000.0 / Stopwatch.Frequency;
        bytes += allocated;
    }

    /// <param name="fraction">0.5 for the median, 0.99 for the 99th percentile.</param>
    public double Percentile(double fraction)
    {
        if (Count == 0)
            return double.NaN;
        var sorted = milliseconds[..Count];
        Array.Sort(sorted);
        return sorted[(int)Math.Min(Count - 1, Math.Round(fraction * (Count - 1), MidpointRounding.AwayFromZero))];
    }
}
