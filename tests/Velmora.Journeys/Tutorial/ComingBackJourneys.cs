/*
 * Each journey plays a tutorial part way, restarts the game, signs in again as a guest and checks
 * where the second session takes up. One leaves the lobby lesson at stage 4 and comes back to
 * stage 5 with the battle hint; the other leaves in mid-battle and meets its opening again.
 * Everything after the restart goes through the callback's own journey.
 */
namespace Velmora.Journeys;

/// <summary>A player who leaves in the middle of a lesson finds the way on when coming back.</summary>
public sealed class ComingBackJourneys
{
    [IsolatedFact]
    public void LeavingAfterTheDeckLessonsResearchLeadsToTheSecondBattle()
    {
        var game = Lessons.AtStage(4);
        string[] controls =
        [
            "PairingButton", "PairingDeckButton", "Popup_BaseCardProfileModel", "FirstBaseCardProfileModel", "LaboTabButton",
            "Popup_BaseCardProfileModel", "ResearchStartButton",
        ];
        foreach (string control in controls)
            Lessons.TapHole(game, control, "tutorial-back-deck");
        // The hole over Close is awaited but not tapped, so the player leaves while the account is
        // still at stage 4.
        Lessons.WaitForHole(game, "Close");
        Assert.Equal(4, game.Account.TutorialStage);

        game.Restart().Do(again =>
        {
            again.SignInAsGuest();
            again.UntilScene(GameConst.LobbySceneName);
            again.Until(() => Scene.Find<BattleStartTutorial>() is { IsHoleShown: true }, what: "the battle hint");
            Assert.Equal(5, GameVar.UserInfo.Tutorial);
            Assert.Null(Scene.Find<BaseTutorial>());
        });
    }

    [IsolatedFact]
    public void LeavingDuringTheFirstBattleStartsItAgain()
    {
        var game = Journey.OnTitle(veteran: false);
        game.SignInAsGuest();
        game.UntilScene(GameConst.BattleSceneName, 60);
        var play = new BattlePlay(game);
        game.Until(() => play.Context.TutorialFlow >= 2, 60, "the first lesson");

        game.Restart().Do(again =>
        {
            again.SignInAsGuest();
            again.UntilScene(GameConst.BattleSceneName, 60);
            var replay = new BattlePlay(again);
            again.Until(
                () => replay.Context.Tutorial1Screen is { RightBigText.Object.Active: true }, 60, "the rival's first words");
            // Flow 2 or later was reached before leaving, so flow 1 shows that no progress was
            // carried over.
            Assert.Equal(1, replay.Context.TutorialFlow);
        });
    }
}
