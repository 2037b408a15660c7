using Assets.Scripts.AR;
using Velmora.Server.Tables;

namespace Velmora.Journeys;

/// <summary>Posters in the hunt's panorama, read by the tracker, send out event chests.</summary>
public sealed class TargetJourneys
{
    private const int MostCharms = 20;

    // Where the first poster hangs, seen from the camera: 35 degrees to the right, a little below the horizon.
    private const float LanternYaw = 35;
    private const float LanternPitch = -2;

    // Game seconds: the tracker reads on another thread, which a busy machine may hold back.
    private const double ReadingPatience = 120;

    [IsolatedFact]
    public void APosterSeenByTheTrackerSendsOutAnEventChest()
    {
        var hunt = HuntPlay.Enter();
        var game = hunt.Game;
        var manager = game.Find<ARManager>();
        int chests = manager.Boxes.Count;

        // The arrow keys turn the view as dragging does.
        game.PressKey(Key.Right);
        game.PressKey(Key.Up);
        Assert.True(Gyroscope.Yaw > 0 && Gyroscope.Pitch > 0);

        var lantern = game.Find("ImageTarget1").Require<TrackedCode>();
        hunt.LookToward(LanternYaw, LanternPitch);
        game.Until(() => game.Has("ArFoundEffect"), ReadingPatience);
        game.Wait(0.2);
        game.Picture("exploration-poster-found");
        game.Until(() => manager.Boxes.Count == chests + 1);
        var sent = manager.Boxes[^1];
        Assert.Equal(ArObjectType.EventBox, sent.Type);
        Assert.Equal(3, Vec3.Distance(sent.Object.Position, Vec3.Zero), 0.5f);
        game.Wait(0.5);
        game.Picture("exploration-poster-chest");

        // Holding as many of each charm as it allows, no poster sends anything more, the turn passing others too.
        game.Edit(player => FixedIds.EventItems.ToList().ForEach(charm => player.Account.Items[charm] = MostCharms));
        FixedIds.EventItems.ToList().ForEach(charm => GameVar.UserInfo.SetItemCount(charm, MostCharms));
        hunt.LookToward(LanternYaw + 180, LanternPitch);
        game.Until(() => lantern.Status == TrackingStatus.Lost, ReadingPatience);
        hunt.LookToward(LanternYaw, LanternPitch);
        game.Until(() => lantern.Status == TrackingStatus.Detected, ReadingPatience);
        game.Wait(2);
        Assert.False(game.Has("ArFoundEffect"));
        Assert.Equal(chests + 1, manager.Boxes.Count);
    }

    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "en")]
    [InlineData(SystemLanguage.Korean, "ko")]
    public void AnEventChestIsCaughtAndOpenedWhereItAppears(SystemLanguage language, string suffix)
    {
        var hunt = HuntPlay.Enter(language: language);
        var game = hunt.Game;
        var manager = game.Find<ARManager>();
        int chests = manager.Boxes.Count;

        hunt.LookToward(LanternYaw, LanternPitch);
        game.Until(() => manager.Boxes.Count == chests + 1, ReadingPatience, what: "the poster's chest");
        var sent = manager.Boxes[^1];
        Assert.Equal(ArObjectType.EventBox, sent.Type);

        // Three units ahead it sits in the aim, well inside the sphere that looks for chests.
        game.Until(() => hunt.IsLocked, seconds: 1, what: "a lock on the chest in front of the camera");
        game.Tap("CatchButton");
        game.Until(() => game.CanTap("OpenBoxButton"));
        Assert.Equal(ArObjectType.EventBox, manager.CaptureBox.CurrentActiveModel?.Type);
        game.Wait(0.6);
        game.Picture($"exploration-poster-chest-caught-{suffix}");

        game.Tap("OpenBoxButton");
        game.Until(() => game.Has("ARGetItemPopup") || game.Shows("Box Open Fail"), seconds: 10);
        Assert.DoesNotContain(sent, manager.Boxes);
    }

    [IsolatedFact]
    public void AChestSentOutDuringACatchWaitsUntilTheCloseUpIsLeft()
    {
        var hunt = HuntPlay.Enter();
        var game = hunt.Game;
        var manager = game.Find<ARManager>();
        var lantern = game.Find("ImageTarget1").Require<ImageTargetInfo>();
        int chests = manager.Boxes.Count;

        // The poster is read a moment before the catch, so its chest comes out while the caught one is close up.
        for (int tries = 0; !game.Has("AfterCaptureUIContainer"); tries++)
        {
            Assert.True(tries < 10, "no chest was caught while the poster's effect played");
            if (game.Has("ArFoundEffect"))
            {
                game.Until(() => !game.Has("ArFoundEffect"));
                continue;
            }
            hunt.AimAtAChest();
            lantern.OnTrackableStateChanged(TrackingStatus.Lost, TrackingStatus.Detected);
            game.Tap("CatchButton");
            game.Step(3);
        }

        game.Until(() => manager.Boxes.Count > chests, what: "the poster's chest");
        ARModelInfo sent = manager.Boxes[^1];
        Assert.Equal(ArObjectType.EventBox, sent.Type);
        Assert.True(game.Has("AfterCaptureUIContainer"), "the poster's chest came out before the catch");
        Assert.False(sent.Object.Active);
        game.Picture("exploration-poster-during-catch");
        game.Tap("CloseCaptureButton");

        game.Until(() => game.CanTap("CatchButton"));
        Assert.True(sent.Object.Active);
    }
}
