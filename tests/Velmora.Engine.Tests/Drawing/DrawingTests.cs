/*
 * Draws small templates and checks the resulting pixels, then the memory that drawing takes. Make
 * builds the objects from YAML in a fresh world, and Snapshot.Take renders them to a bitmap that
 * the test reads. The allocation test instead draws the world straight to a canvas of its own, so
 * that nothing but stepping and drawing is measured.
 */
using SkiaSharp;

namespace Velmora.Engine.Tests;

public sealed class DrawingTests : EngineTest
{
    /// <summary>
    /// Offsets are from the screen's centre, with y upwards, and the box is 40 by 20. An amount of
    /// 0.25 leaves its left 10 pixels, from -20 to -10, so -15 is white and -5 black. A hole of 40
    /// with a corner of 10 has its top left arc centred at (-10, 10): (-19, 19) is about 12.7 away
    /// and stays covered, while (-14, 14) is about 5.7 away and lies in the hole.
    /// </summary>
    [Theory]
    [InlineData("sprite: box, color: FF0000", 0, 0, "FF0000")]
    [InlineData("sprite: { name: box, gray: true }, color: 00FF00, alpha: 0.5", 0, 0, "008000")]
    [InlineData("sprite: { name: box, amount: 0.25 }", -15, 0, "FFFFFF")]
    [InlineData("sprite: { name: box, amount: 0.25 }", -5, 0, "000000")]
    [InlineData("sprite: { name: box, amount: 0.25, fill: radial }", -5, 5, "FFFFFF")]
    [InlineData("sprite: { name: box, amount: 0.25, fill: radial }", 5, 5, "000000")]
    [InlineData("sprite: box, pivot: left, turn: [0, 180, 0]", -30, 0, "FFFFFF")]
    [InlineData("sprite: box, pivot: left, turn: 90", 0, 30, "FFFFFF")]
    [InlineData("panel: { clip: 10 }, children: [{ sprite: box }]", 10, 0, "000000")]
    [InlineData("dim: { hole: A, secondHole: B }, children: [{ name: A, size: 20 }, { name: B, size: 20, at: [50, 0] }]", 50, 0,
        "000000")]
    [InlineData("dim: { hole: A, secondHole: B }, children: [{ name: A, size: 20 }, { name: B, size: 20, at: [50, 0] }]", 25, 0,
        "FFFFFF")]
    [InlineData("dim: { hole: A, corner: 10 }, children: [{ name: A, size: 40 }]", -19, 19, "FFFFFF")]
    [InlineData("dim: { hole: A, corner: 10 }, children: [{ name: A, size: 40 }]", 18, -18, "FFFFFF")]
    [InlineData("dim: { hole: A, corner: 10 }, children: [{ name: A, size: 40 }]", -19, 0, "000000")]
    [InlineData("dim: { hole: A, corner: 10 }, children: [{ name: A, size: 40 }]", -14, 14, "000000")]
    [InlineData("dim: { hole: A }, children: [{ name: A, size: 40 }]", -19, 19, "000000")]
    [InlineData(
        "dim: { hole: A, secondHole: B, corner: 10 }, children: [{ name: A, size: 20 }, { name: B, size: 20, at: [50, 0] }]",
        59, 9, "FFFFFF")]
    public void OverBlack(string drawn, int x, int y, string expected)
    {
        Make($"{{ dim: true, color: '000000', children: [{{ {drawn} }}] }}");
        using var picture = Snapshot.Take();
        // Bitmap rows run downwards, so y is subtracted.
        Assert.Equal(SKColor.Parse(expected), picture.GetPixel(Screen.Width / 2 + x, Screen.Height / 2 - y));
    }

    [Fact]
    public void AnEmojiKeepsItsColoursInAWhiteOutlinedLabel()
    {
        const string Label = """label: { literal: "😀 ❤️", font: 80, outline: '0000FF' }""";
        Make($"{{ dim: true, color: '000000', children: [{{ {Label} }}] }}");
        using var picture = Snapshot.Take();
        var (yellow, red, blue) = (0, 0, 0);
        for (int x = Screen.Width / 2 - 120; x < Screen.Width / 2 + 120; x++)
        {
            for (int y = Screen.Height / 2 - 60; y < Screen.Height / 2 + 60; y++)
            {
                // The green ranges keep yellow and red apart, so no pixel counts twice. The loose
                // limits let shaded and smoothed pixels count too.
                var pixel = picture.GetPixel(x, y);
                yellow += pixel is { Red: > 200, Green: > 150, Blue: < 100 } ? 1 : 0;
                red += pixel is { Red: > 180, Green: < 80, Blue: < 80 } ? 1 : 0;
                blue += pixel is { Red: < 60, Green: < 60, Blue: > 200 } ? 1 : 0;
            }
        }

        // A face and a heart of some thousand pixels each, and no outline around them, nor a box.
        Assert.InRange(yellow, 1500, 10_000);
        Assert.InRange(red, 1000, 10_000);
        Assert.Equal(0, blue);
    }

    [Fact]
    public void ASteadyFrameAllocatesNothing()
    {
        Make("""
            panel: { clip: 500 }
            children:
              - { repeat: 20, sprite: box, color: 80C0FF, depth: =-$i, tweenRotation: { to: [0, 0, 360], repeat: loop } }
              - { label: { literal: "Hello [FF0000]세계", outline: '000000', gradientTop: FFFFFF, gradientBottom: FFC000 } }
            """);
        using var bitmap = new SKBitmap(90, 160);
        using var canvas = new SKCanvas(bitmap);
        // The first ten frames fill caches and do other one-time work, which would otherwise count
        // as allocation. The endless rotation keeps the measured frames from being mere repeats of
        // a still picture.
        RunFrames();

        // Counts this thread's allocations alone, so work on other threads does not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        RunFrames();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        void RunFrames()
        {
            for (int i = 0; i < 10; i++)
            {
                Step();
                World.Current.Draw(canvas, bitmap.Width, bitmap.Height);
            }
        }
    }
}
