using Assets.Scripts.AR;
using Velmora.Server.Tables;

namespace Velmora.Journeys;

/// <summary>Posters in the hunt's panorama, read by the tracker, send out event chests.</summary>
public sealed class TargetJourneys
{
    private const int LanternCharm = 100021;

    // Where the first poster hangs, seen from the camera: 35 degrees to the right, a little below the horizon.
    private const float LanternYaw = 35;
    private const float LanternPitch = -2;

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

        hunt.LookToward(LanternYaw, LanternPitch);
        game.Until(() => game.Has("ArFoundEffect"));
        game.Wait(0.2);
        game.Picture("exploration-poster-found");
        game.Until(() => manager.Boxes.Count == chests + 1);
        var sent = manager.Boxes[^1];
        Assert.Equal(ArObjectType.EventBox, sent.Type);
        Assert.Equal(3, Vec3.Distance(sent.Object.Position, Vec3.Zero), 0.5f);
        game.Wait(0.5);
        game.Picture("exploration-poster-chest");

        // Holding as many of the charm as it allows, the poster sends nothing more.
        game.Edit(player => player.Account.Items[LanternCharm] = 20);
        GameVar.UserInfo.SetItemCount(LanternCharm, 20);
        hunt.LookToward(LanternYaw + 180, LanternPitch);
        game.Wait(1);
        hunt.LookToward(LanternYaw, LanternPitch);
        game.Wait(3);
        Assert.Equal(chests + 1, manager.Boxes.Count);
    }
}
