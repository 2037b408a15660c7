using Microsoft.Extensions.Time.Testing;

namespace Velmora.Server.Tests.Support;

/// <summary>
/// A clock moved by hand whose wall time can also be set back or ahead on its own, as an operator or a time service
/// sets a real one, while its timestamps and timers go on counting as before.
/// </summary>
internal sealed class SteppedClock(DateTimeOffset start) : FakeTimeProvider(start)
{
    private TimeSpan wallOffset;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override DateTimeOffset GetUtcNow() => base.GetUtcNow() + wallOffset;

    // The base reads its timestamp from the wall time, which is set apart here.
    public override long GetTimestamp() => base.GetUtcNow().UtcTicks;

    /// <summary>Sets the wall clock by this much, backwards when negative.</summary>
    public void SetWallClockBy(TimeSpan step) => wallOffset += step;
}
