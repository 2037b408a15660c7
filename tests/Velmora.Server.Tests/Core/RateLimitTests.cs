using System.Net;
using System.Runtime.CompilerServices;
using Velmora.Server.Core;

namespace Velmora.Server.Tests.Core;

public sealed class RateLimitTests
{
    private static readonly TimeSpan Window = TimeSpan.FromMinutes(1);

    // An address that makes one account and never comes back is held while its window runs, and let go after: a crowd of
    // them, one each, would otherwise fill the memory for good.
    [Fact]
    public void AKeySeenOnceIsLetGoOnceItsWindowHasPassed()
    {
        var clock = new SteppedClock(TestServer.Noon);
        var limit = new RateLimit<IPAddress>(1, Window, clock);
        WeakReference seenOnce = CountOnce(limit, "127.0.0.2");
        Collect();
        Assert.True(seenOnce.IsAlive);

        clock.Advance(Window);
        var later = IPAddress.Parse("127.0.0.3");
        limit.Count(later);
        Collect();
        Assert.False(seenOnce.IsAlive);
        Assert.False(limit.Allows(later));
        Assert.True(limit.Allows(IPAddress.Parse("127.0.0.2")));
    }

    private static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    // Apart, so that no local of the test keeps the key alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference CountOnce(RateLimit<IPAddress> limit, string address)
    {
        var key = IPAddress.Parse(address);
        limit.Count(key);
        return new WeakReference(key);
    }
}
