using SkiaSharp;

namespace Velmora.Engine.Tests;

public sealed class DrawingTests : EngineTest
{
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
    [InlineData("dim: { hole: A, secondHole: B }, children: [{ name: A, size: 20 }, { name: B, size: 20, at: [50, 0] }]", 50, 0, "000000")]
    [InlineData("dim: { hole: A, secondHole: B }, children: [{ name: A, size: 20 }, { name: B, size: 20, at: [50, 0] }]", 25, 0, "FFFFFF")]
    public void OverBlack(string drawn, int x, int y, string expected)
    {
        Make($"{{ dim: true, color: '000000', children: [{{ {drawn} }}] }}");
        using var picture = Snapshot.Take();
        Assert.Equal(SKColor.Parse(expected), picture.GetPixel(Screen.Width / 2 + x, Screen.Height / 2 - y));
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
        RunFrames();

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
