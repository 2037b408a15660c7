using Assets.Scripts.BattleScene;

namespace Velmora.Journeys;

/// <summary>The battle's view, as the camera and the player move it.</summary>
public sealed class CameraJourneys
{
    [IsolatedFact]
    public void ASweepEndsWhereverItsTargetLies()
    {
        var play = BattlePlay.Begin();
        play.Context.BattleStatus = BattleStatus.CameraIntro;

        // Exactly the left end, beyond it, beyond the right end, and the place where the view already is.
        foreach (var (x, edge) in new[] { (360, 0), (100, 0), (3500, 2880), (3240, 2880) })
        {
            bool hasArrived = false;
            play.Camera.SetTutorialCameraPosition(x, () => hasArrived = true);
            play.Game.Until(() => hasArrived && play.Camera.CameraStruct.CameraTargetPosition is null);
            Assert.Equal(edge, play.Camera.Position, tolerance: 0.1);
        }
    }

    [IsolatedFact]
    public void ThePlayerScrollsByDragAndByAnyBarButNotToTheVeryEnds()
    {
        var play = BattlePlay.Begin();
        Journey game = play.Game;

        game.TapAt(new Vec2(358, BattlePlay.BarY(0)));
        Assert.Equal(2844, play.Camera.Position, tolerance: 0.1);
        game.TapAt(new Vec2(-216, BattlePlay.BarY(2)));
        Assert.Equal(360, play.Camera.Position, tolerance: 0.1);
        Assert.All(game.FindAll("View"), view => Assert.Equal(-216, view.LayoutPosition.X, tolerance: 0.1));

        game.Drag(new Vec2(-250, 500), new Vec2(250, 500));
        game.Wait(1);
        Assert.Equal(36, play.Camera.Position, tolerance: 0.1);
    }
}
