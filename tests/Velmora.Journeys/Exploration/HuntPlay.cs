using Assets.Scripts.AR;
using Velmora.Server.Core;

namespace Velmora.Journeys;

/// <summary>Plays the chest hunt as a player does: turning the view by dragging, catching what the aim locks onto.</summary>
internal sealed class HuntPlay(Journey game)
{
    // The hunt turns the view 90 degrees for a drag across the width of the screen.
    private const float PixelsPerDegree = 720 / 90f;
    private const float LongestDrag = 300;
    private const float HighestPitch = 32;
    private static readonly Vec2 DragStart = new(120, 260);

    public Journey Game => game;

    public static HuntPlay Enter(Action<Player>? prepare = null, SystemLanguage language = SystemLanguage.English)
    {
        var game = ExplorationPage.Open(
            player =>
            {
                player.Account.Record.BestLeague = 2;
                prepare?.Invoke(player);
            },
            language);
        // The hunt notes at error level where a recognised poster hangs.
        game.Log.Allow("founded target position");
        game.Tap("StartARButton");
        game.Until(() => game.CanTap("CatchButton") && !game.Find<SearchUIManager>().TileMotion.Object.Active);
        return new HuntPlay(game);
    }

    public bool IsLocked => game.Find("GunAimModel").Require<SpineHelper>().IsPlayAnimation("aim_02");

    /// <summary>Turns the view, with one drag, toward a direction in degrees.</summary>
    public void LookToward(float yaw, float pitch)
    {
        float turnYaw = Wrap(yaw - Gyroscope.Yaw) * PixelsPerDegree;
        float turnPitch = (pitch - Gyroscope.Pitch) * PixelsPerDegree;
        game.Drag(DragStart, DragStart - new Vec2(turnYaw, turnPitch));
    }

    /// <summary>Turns toward chests until the aim holds one.</summary>
    public void AimAtAChest()
    {
        for (int tries = 0; tries < 80 && !IsLocked; tries++)
        {
            // The chests wander: one that is out of reach now comes into it later.
            if (NearestReachableChest() is not { } chest)
            {
                game.Wait(1);
                continue;
            }

            var (yaw, pitch) = Direction(chest.Object.Position);
            float turnYaw = Math.Clamp(Wrap(yaw - Gyroscope.Yaw) * PixelsPerDegree, -LongestDrag, LongestDrag);
            float turnPitch = Math.Clamp((pitch - Gyroscope.Pitch) * PixelsPerDegree, -LongestDrag, LongestDrag);
            game.Drag(DragStart, DragStart - new Vec2(turnYaw, turnPitch));
            game.Wait(0.3);
        }
        Assert.True(IsLocked, "the aim never locked onto a chest");
    }

    /// <summary>
    /// Locks onto a chest and catches it. The chests keep moving, and one may leave the aim before the tap lands; then the
    /// player aims again, as anyone would.
    /// </summary>
    public void Catch()
    {
        for (int tries = 0; tries < 10; tries++)
        {
            AimAtAChest();
            game.Tap("CatchButton");
            for (int frame = 0; frame < 30; frame++)
            {
                if (game.CanTap("OpenBoxButton"))
                    return;
                game.Step();
            }
        }
        Assert.Fail("no chest was caught");
    }

    /// <summary>Catches and opens a chest, which opens (true) or fails (false), as the server decides.</summary>
    public bool CatchAndOpen()
    {
        Catch();
        game.Wait(0.6);
        game.Tap("OpenBoxButton");
        game.Until(() => game.Has("ARGetItemPopup") || game.Shows("Box Open Fail"), seconds: 10);
        return game.Has("ARGetItemPopup");
    }

    private ARModelInfo? NearestReachableChest() =>
        game.Find<ARManager>().Boxes
            .Where(box => Math.Abs(Direction(box.Object.Position).Pitch) < HighestPitch)
            .MinBy(box => Math.Abs(Wrap(Direction(box.Object.Position).Yaw - Gyroscope.Yaw)));

    private static (float Yaw, float Pitch) Direction(Vec3 p) => (
        float.RadiansToDegrees(MathF.Atan2(p.X, p.Z)),
        float.RadiansToDegrees(MathF.Atan2(p.Y, MathF.Sqrt(p.X * p.X + p.Z * p.Z))));

    private static float Wrap(float degrees) => ((degrees % 360) + 540) % 360 - 180;
}
