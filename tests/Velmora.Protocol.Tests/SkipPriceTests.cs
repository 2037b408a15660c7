/*
 * Checks that SkipPrice.For charges begun minutes: one millisecond past the hour raises 15 to 16,
 * and negative time costs 1.
 */
namespace Velmora.Protocol.Tests;

public sealed class SkipPriceTests
{
    [Theory]
    [InlineData(-120_000, 1)]
    [InlineData(1, 1)]
    [InlineData(3_600_000, 15)]
    [InlineData(3_600_001, 16)]
    [InlineData(24 * 3_600_000, 307)]
    [InlineData(49 * 3_600_000, 581)]
    public void MinutesAreChargedBandByBand(long milliseconds, int price) => Assert.Equal(price, SkipPrice.For(milliseconds));
}
