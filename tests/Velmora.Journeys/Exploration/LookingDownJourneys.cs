using System.Numerics;
using Assets.Scripts.AR;
using SkiaSharp;

namespace Velmora.Journeys;

/// <summary>
/// The chest hunt up close: tilted down as far as it goes, what the view shows, a chest right before the camera, and one
/// passing right beside it.
/// </summary>
public sealed class LookingDownJourneys
{
    private const float Down = -Gyroscope.PitchLimit;

    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "en")]
    [InlineData(SystemLanguage.Korean, "ko")]
    public void APosterFarAsideDrawsNothingAcrossTheGround(SystemLanguage language, string suffix)
    {
        var hunt = HuntPlay.Enter(language: language);
        var game = hunt.Game;

        // Looking away from the lantern and down, the anchor hangs three quarters of a turn to the right, out of sight.
        // The view passes the comet on its way, and the tracker's find plays out before the picture.
        hunt.LookToward(180, Down);
        game.Wait(2.5);
        game.Picture($"exploration-hunt-down-{suffix}");
        using var shown = Snapshot.Take();
        var anchor = game.Find("Poster4");
        anchor.SetActive(false);
        using var hidden = Snapshot.Take();
        anchor.SetActive(true);

        Assert.True(shown.GetPixelSpan().SequenceEqual(hidden.GetPixelSpan()), "a poster out of sight is drawn in the view");
    }

    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "en")]
    [InlineData(SystemLanguage.Korean, "ko")]
    public void AChestThatFillsTheViewIsLockedAndCaught(SystemLanguage language, string suffix)
    {
        var hunt = HuntPlay.Enter(language: language);
        var game = hunt.Game;
        hunt.LookToward(30, Down);
        game.Wait(0.2);

        // Two thirds of a unit ahead and a quarter aside, a chest covers the whole width of the screen and the aim, while
        // its own middle shows far to the right of the aim's area. The others wait high above.
        var manager = game.Find<ARManager>();
        var camera = manager.ARCamera.Object;
        var aside = (Vec3)Vector3.Transform(new Vec3(1, 0, 0), camera.Rotation);
        var chest = manager.Boxes[0];
        foreach (var other in manager.Boxes.Skip(1))
            other.Object.LocalPosition = new Vec3(0, 40, 0);
        chest.Object.LocalPosition = camera.Forward * 0.65f + aside * 0.25f;
        game.Step(2);
        Assert.False(manager.CheckBoundaryBox(chest.Object.Position), "the chest's middle shows inside the aim's area");
        Assert.True(hunt.IsLocked, "the aim did not lock onto the chest that fills the view");
        game.Picture($"exploration-hunt-down-near-{suffix}");

        game.Tap("CatchButton");
        game.Until(() => game.CanTap("OpenBoxButton"), what: "the close-up of the chest");
        game.Wait(0.6);
        game.Picture($"exploration-hunt-down-caught-{suffix}");
    }

    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "en")]
    [InlineData(SystemLanguage.Korean, "ko")]
    public void AChestPassingBesideTheCameraShowsItsPartInFront(SystemLanguage language, string suffix)
    {
        var hunt = HuntPlay.Enter(language: language);
        var game = hunt.Game;
        var manager = game.Find<ARManager>();
        var camera = manager.ARCamera;
        foreach (var other in manager.Boxes.Skip(1))
            other.Object.LocalPosition = new Vec3(0, 40, 0);

        // Up and to the right, reaching from behind the camera to in front of it, as one does on its way past: the part in
        // front shows. A face that reaches behind the camera is cut there, not left out: without those faces the chest would
        // show as nothing, or as a lone far face, a slab across the sky.
        var chest = manager.Boxes[0];
        var beside = (Vec3)Vector3.Transform(new Vec3(0.6f, 0.35f, 0.2f), camera.Object.Rotation);
        chest.Object.LocalPosition = beside;
        game.Step();
        chest.Object.LocalPosition = beside;
        game.Step();
        game.Picture($"exploration-hunt-beside-{suffix}");
        using var shown = Snapshot.Take();
        chest.Object.SetActive(false);
        using var hidden = Snapshot.Take();
        chest.Object.SetActive(true);

        // Its side takes a good part of the sky: a sliver, or nothing, is the chest lost.
        int samples = 0, changed = 0;
        for (int y = 0; y < shown.Height; y += 4)
        {
            for (int x = 0; x < shown.Width; x += 4, samples++)
                changed += shown.GetPixel(x, y) == hidden.GetPixel(x, y) ? 0 : 1;
        }
        Assert.True(changed * 100 > samples, $"the chest beside the camera shows in {changed} of {samples} places");
    }
}
