using System.Globalization;

namespace Velmora.Server.Net;

/// <summary>
/// Writes the first of a kind of event on a port, and then at most one line a second with how many followed: failures to
/// accept, refusals and room made come in floods. Its owner keeps it to one thread at a time.
/// </summary>
internal sealed class Report(ServerLog log, TimeProvider clock, string what, Func<int> port)
{
    private static readonly TimeSpan Interval = TimeSpan.FromSeconds(1);

    private long? writtenAt;
    private int unwritten;
    private string latest = "";

    public void Add(string detail)
    {
        long now = clock.GetTimestamp();
        unwritten++;
        latest = detail;
        if (writtenAt is { } at && clock.GetElapsedTime(at, now) < Interval)
            return;

        string times = unwritten == 1 ? "" : string.Create(CultureInfo.InvariantCulture, $" ({unwritten:N0} times)");
        log.Info($"{what} on port {port()}{times}: {latest}");
        writtenAt = now;
        unwritten = 0;
    }
}
