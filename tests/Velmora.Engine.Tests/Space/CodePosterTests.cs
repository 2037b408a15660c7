/*
 * Renders a red poster with a code in its middle and checks the pixels of the snapshot. One test
 * compares whole pictures with and without a poster that lies outside the view; the other samples
 * points around the projected corners of a slanted one. Poster builds the main camera along with
 * the poster, so a test calls it once and then looks the camera up.
 */
using SkiaSharp;

namespace Velmora.Engine.Tests;

public sealed class CodePosterTests : EngineTest
{
    // 600 by 800 units at 0.004: a poster 2.4 wide and 3.2 high, as the hunt hangs them.
    private const float Scale = 0.004f;
    private static readonly SKColor Red = new(0xff, 0, 0);
    private static readonly SKColor White = new(0xff, 0xff, 0xff);

    // What an empty world shows.
    private static readonly SKColor Backdrop = new(0x14, 0x0c, 0x24);

    /// <summary>
    /// The test framework makes a new instance for each test, so the picture is in place before
    /// Poster looks it up.
    /// </summary>
    public CodePosterTests() => Write("art/poster.svg", """
        <svg xmlns="http://www.w3.org/2000/svg" width="600" height="800"><rect width="600" height="800" fill="#f00"/></svg>
        """);

    // The hunt's posters, with the view turned and tilted down, as a player holds the phone.
    [Theory]
    [InlineData(-9.397f, 0.5f, -3.42f, 250, 180)]
    [InlineData(0, -0.2f, -10, 180, 90)]
    public void APosterFarAsideOfTheViewDrawsNothingInIt(float x, float y, float z, float turn, float lookingToward)
    {
        // The posters stand 10 away at bearings of 250 and 180 degrees, the camera looks toward
        // 180 and 90: they are 70 and 90 degrees aside, while the view reaches only about 18 to
        // each side.
        var poster = Poster(new Vec3(x, y, z), new Vec3(0, turn, 0), "VELMORA-100204");
        var camera = Scene.FindAll<PerspectiveCamera>().Single();
        camera.Object.LocalAngles = new Vec3(40, lookingToward, 0);
        // The same scene is taken twice with only the poster switched, so any differing byte comes
        // from it.
        poster.SetActive(false);
        Step();
        using var without = Snapshot.Take();
        poster.SetActive(true);
        Step();
        using var with = Snapshot.Take();

        Assert.True(without.GetPixelSpan().SequenceEqual(with.GetPixelSpan()), "the poster shows in the view");
    }

    [Fact]
    public void APosterSeenAtASlantAndItsCodeMeetTheCornersThatPerspectiveGivesThem()
    {
        var poster = Poster(new Vec3(-0.3f, 0, 5), new Vec3(0, 55, 0), "VELMORA-100204");
        var camera = Scene.FindAll<PerspectiveCamera>().Single();
        Step();
        using var picture = Snapshot.Take();

        // Just inside each corner is the poster, or the white margin of its code; just outside, along the diagonal, not.
        foreach (var (half, inside, outside) in new[] { (new Vec2(300, 400), Red, Backdrop), (new Vec2(140, 140), White, Red) })
        {
            // The half sizes are in poster units: 300 by 400 for the picture, 140 for the code of
            // 280. At 0.96 and 1.04 the code's samples lie 5.6 units to either side of its corner.
            foreach (var corner in new[] { half, new Vec2(-half.X, half.Y), -half, new Vec2(half.X, -half.Y) })
            {
                Assert.Equal(inside, PixelAt(corner * 0.96f));
                Assert.Equal(outside, PixelAt(corner * 1.04f));
            }
        }

        SKColor PixelAt(Vec2 onPoster)
        {
            var shown = camera.WorldToScreen(poster.ToWorld(new Vec3(onPoster.X, onPoster.Y, 0)));
            // Screen points count upward from the bottom, bitmap rows downward from the top.
            return picture.GetPixel((int)shown.X, Screen.Height - 1 - (int)shown.Y);
        }
    }

    private static SceneObject Poster(Vec3 position, Vec3 angles, string payload)
    {
        new SceneObject("Camera").Add(new PerspectiveCamera { IsMain = true });
        var poster = new SceneObject("Poster") { LocalPosition = position, LocalAngles = angles, LocalScale = Vec3.All(Scale) };
        poster.Add(new CodePoster { Picture = Content.FindPicture("poster"), Payload = payload, CodeSize = 280 });
        return poster;
    }
}
