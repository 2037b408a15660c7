using SkiaSharp;

namespace Velmora.Engine.Tests;

public sealed class SolidModelTests : EngineTest
{
    private static readonly Color Wall = new(0.2f, 0.6f, 0.3f);

    // What an empty world shows.
    private static readonly SKColor Backdrop = new(0x14, 0x0c, 0x24);

    // A box one unit a side beside the camera, reaching from behind it to 0.8 in front: its inner side, a wall to the
    // right, is what shows. Seen from the side, higher or lower, the wall still reaches past the middle of the view.
    [Theory]
    [InlineData(0.6f, 0)]
    [InlineData(0.6f, 0.3f)]
    [InlineData(-0.6f, -0.3f)]
    public void ABoxThatReachesBehindTheCameraShowsItsPartInFront(float x, float y)
    {
        var camera = new SceneObject("Camera").Add(new PerspectiveCamera { IsMain = true });
        var box = new SceneObject("Box") { LocalPosition = new Vec3(x, y, 0.3f), LocalScale = Vec3.All(0.01f) };
        box.Add(new Block { Light = Wall, Shade = Wall });
        box.Add(new SolidModel { OutlineWidth = 0 });
        Step();
        using var picture = Snapshot.Take();

        // The wall at x = ±0.1 shows a third of a unit in front at 0.3 of the focal length aside, and 0.6 in front at a sixth.
        float side = Math.Sign(x);
        foreach (float aside in new[] { 0.3f, 1 / 6f })
            Assert.NotEqual(Backdrop, PixelAt(new Vec2(side * aside * camera.FocalLength, 0)));
        Assert.Equal(Backdrop, PixelAt(new Vec2(-side * camera.FocalLength / 6, 0)));

        SKColor PixelAt(Vec2 layout) =>
            picture.GetPixel((int)(Screen.Width / 2 + layout.X), (int)(Screen.Height / 2 - layout.Y));
    }
}
