namespace Velmora.Server.Core;

/// <summary>
/// At most so many events of each key within a sliding window of time: new accounts per address, wrong coupon codes
/// per account. It lives in memory only, so a restart forgives everyone.
/// </summary>
public sealed class RateLimit<TKey>(int limit, TimeSpan window)
    where TKey : notnull
{
    private readonly Dictionary<TKey, Queue<DateTimeOffset>> events = [];
    private DateTimeOffset lastSweep = DateTimeOffset.MinValue;

    /// <summary>Whether one more event of this key is allowed at this time.</summary>
    public bool Allows(TKey key, DateTimeOffset now)
    {
        if (!events.TryGetValue(key, out Queue<DateTimeOffset>? times))
            return limit > 0;

        Forget(times, now);
        return times.Count < limit;
    }

    /// <summary>Counts an event. Each key keeps no more than the limit of times, and keys fall silent are dropped.</summary>
    public void Count(TKey key, DateTimeOffset now)
    {
        Sweep(now);
        if (!events.TryGetValue(key, out Queue<DateTimeOffset>? times))
            events[key] = times = new Queue<DateTimeOffset>();

        Forget(times, now);
        times.Enqueue(now);
        while (times.Count > limit)
            times.Dequeue();
    }

    private void Forget(Queue<DateTimeOffset> times, DateTimeOffset now)
    {
        while (times.TryPeek(out DateTimeOffset oldest) && oldest <= now - window)
            times.Dequeue();
    }

    // Once a window, so that many keys that are each seen once do not pile up.
    private void Sweep(DateTimeOffset now)
    {
        if (now - lastSweep < window)
            return;

        lastSweep = now;
        foreach ((TKey key, Queue<DateTimeOffset> times) in events.ToArray())
        {
            Forget(times, now);
            if (times.Count == 0)
                events.Remove(key);
        }
    }
}
