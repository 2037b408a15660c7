namespace Velmora.Server.Core;

/// <summary>
/// At most so many events of each key within a sliding window of time, such as new accounts per address or chat lines
/// per account: the paces of <see cref="ServerOptions"/>. It lives in memory only, so a restart forgives everyone. The
/// window runs on the clock's monotonic timestamps, so that setting the wall clock back or ahead neither extends nor
/// lifts it.
/// </summary>
public sealed class RateLimit<TKey>(int limit, TimeSpan window, TimeProvider clock)
    where TKey : notnull
{
    private readonly Dictionary<TKey, Queue<long>> events = [];
    private long? lastSweep;

    /// <summary>Whether one more event of this key is allowed now.</summary>
    public bool Allows(TKey key)
    {
        if (!events.TryGetValue(key, out Queue<long>? times))
            return limit > 0;

        Forget(times, clock.GetTimestamp());
        return times.Count < limit;
    }

    /// <summary>Counts an event. Each key keeps no more than the limit of times, and keys fall silent are dropped.</summary>
    public void Count(TKey key)
    {
        long now = clock.GetTimestamp();
        Sweep(now);
        if (!events.TryGetValue(key, out Queue<long>? times))
            events[key] = times = new Queue<long>();

        Forget(times, now);
        times.Enqueue(now);
        while (times.Count > limit)
            times.Dequeue();
    }

    private void Forget(Queue<long> times, long now)
    {
        while (times.TryPeek(out long oldest) && clock.GetElapsedTime(oldest, now) >= window)
            times.Dequeue();
    }

    // Once a window, so that many keys that are each seen once do not pile up.
    private void Sweep(long now)
    {
        if (lastSweep is { } swept && clock.GetElapsedTime(swept, now) < window)
            return;

        lastSweep = now;
        foreach ((TKey key, Queue<long> times) in events.ToArray())
        {
            Forget(times, now);
            if (times.Count == 0)
                events.Remove(key);
        }
    }
}
