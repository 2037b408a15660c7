/*
 * Pushes and pops bytes and checks the buffer's capacity after each step, or at the end. Growth
 * depends on the total held, shrinking on a run of pops that leave much of the buffer unused.
 */
using Brevane.Network;

namespace Velmora.Protocol.Tests.Framing;

/// <summary>How the receive buffer grows and shrinks without losing a byte.</summary>
public class FlexibleMemoryTests
{
    /// <summary>
    /// Pushes add up: 1024 fits exactly, 2048 needs one doubling, and 3000 needs 4096.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1024, 1024, 952 }, new[] { 1024, 2048, 4096 })]
    [InlineData(new[] { 5000 }, new[] { 8192 })]
    public void ItDoublesUntilTheBytesFit(int[] pushes, int[] capacities)
    {
        var memory = new FlexibleMemory();
        foreach (var (size, capacity) in pushes.Zip(capacities))
        {
            memory.Push(new byte[size]);
            Assert.Equal(capacity, memory.Capacity);
        }
    }

    [Fact]
    public void ItHalvesOnEveryThirdOversizedPopDownToItsFirstSize()
    {
        var memory = new FlexibleMemory(16) { Capacity = 64 };
        memory.Push([1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11]);

        // The third and sixth pops halve it; the ninth would too, but 16 is the floor.
        foreach (int capacity in new[] { 64, 64, 32, 32, 32, 16, 16, 16, 16 })
        {
            memory.Pop(1);
            Assert.Equal(capacity, memory.Capacity);
        }

        // Pops take from the front, and what is left moves to the start.
        Assert.Equal([10, 11], memory.Data[..memory.Position]);
        Assert.Throws<ArgumentException>("value", () => memory.Pop(3));
    }

    [Fact]
    public void AFullerPopStartsTheCountAgain()
    {
        // The pop of 33, over half of 64, breaks the run, leaving just two small pops after it.
        var memory = new FlexibleMemory(16) { Capacity = 64 };
        foreach (int size in new[] { 1, 1, 33, 1, 1 })
        {
            memory.Push(new byte[size]);
            memory.Pop(size);
        }

        Assert.Equal(64, memory.Capacity);
    }
}
