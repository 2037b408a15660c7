/*
 * Checks how a perspective camera maps points of the world to a screen of 720 by 1280, whose
 * middle is (360, 640). Points in front must land at the offset of focal length times x or y over
 * z; points behind, beside or too near must count as not in front and fall off the screen.
 */
namespace Velmora.Engine.Tests;

public sealed class PerspectiveCameraTests : EngineTest
{
    // With a vertical field of 60 degrees, a point one unit away and one unit up shows 640 / tan 30 = 1108.51 above the middle.
    private const float Focal = 1108.5125f;

    [Theory]
    [InlineData(0, 0, 5, 360, 640)]
    [InlineData(1, 0, 2, 360 + Focal / 2, 640)]
    [InlineData(0, -1, 4, 360, 640 - Focal / 4)]
    [InlineData(-2, 3, 6, 360 - Focal / 3, 640 + Focal / 2)]
    public void APointShowsWhereItsDirectionMeetsTheScreen(float x, float y, float z, float screenX, float screenY)
    {
        var camera = new SceneObject("Camera").Add(new PerspectiveCamera());
        var shown = camera.WorldToScreen(new Vec3(x, y, z));
        Assert.Equal(screenX, shown.X, 0.01f);
        Assert.Equal(screenY, shown.Y, 0.01f);
    }

    /// <summary>
    /// The last point lies straight ahead but only 0.01 away; plain projection would put it in the
    /// middle of the screen.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -1)]
    [InlineData(3, 2, 0)]
    [InlineData(0, 0, 0.01f)]
    public void APointBehindOrBesideTheCameraShowsNowhere(float x, float y, float z)
    {
        var camera = new SceneObject("Camera").Add(new PerspectiveCamera());
        var shown = camera.WorldToScreen(new Vec3(x, y, z));
        Assert.False(camera.IsInFront(new Vec3(x, y, z)));
        // The area is measured from the middle of the screen, the shown point from its corner,
        // hence the shift.
        Assert.False(Screen.Area.Contains(shown - Screen.Size / 2));
    }

    [Fact]
    public void ATurnedCameraSeesWhatLiesAheadOfIt()
    {
        // A turn of 90 about y makes the camera look along positive x.
        var camera = new SceneObject("Camera") { LocalAngles = new Vec3(0, 90, 0) }.Add(new PerspectiveCamera());
        Assert.Equal(new Vec2(360, 640), camera.WorldToScreen(new Vec3(5, 0, 0)));
        Assert.False(camera.IsInFront(new Vec3(-5, 0, 0)));
    }
}
