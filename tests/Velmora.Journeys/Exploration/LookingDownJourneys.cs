using System.Numerics;
using Assets.Scripts.AR;
using SkiaSharp;

namespace Velmora.Journeys;

/// <summary>The chest hunt tilted down as far as it goes: what the view shows, and a chest right before the camera.</summary>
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
}
