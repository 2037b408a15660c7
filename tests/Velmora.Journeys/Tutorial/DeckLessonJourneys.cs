namespace Velmora.Journeys;

/// <summary>The deck and research lesson, and the laboratory lesson that follows the second battle.</summary>
public sealed class DeckLessonJourneys
{
    [IsolatedFact]
    public void TheDeckLessonSwapsInACardStartsAResearchAndPointsAtTheBattle()
    {
        var game = Lessons.AtStage(4);
        int spare = game.Server.Tables.StarterCards[^1];
        Assert.DoesNotContain(spare, game.Account.Decks[GameVar.UserInfo.SelectedDeckId]);

        Lessons.TapHole(game, "PairingButton", "tutorial-deck-1");
        Lessons.TapHole(game, "PairingDeckButton", "tutorial-deck-2");
        Lessons.TapHole(game, "Popup_BaseCardProfileModel", "tutorial-deck-3");
        Lessons.TapHole(game, "FirstBaseCardProfileModel", "tutorial-deck-4");
        game.Until(() => GameVar.UserInfo.GetDeckInfo(GameVar.UserInfo.SelectedDeckId).ContainsCard(spare));

        // The back key closes nothing while the lesson dims the lobby.
        game.Escape();
        game.Step(3);
        Assert.True(Scene.Find<BattleReadyPopup>()!.IsShow);

        Lessons.TapHole(game, "LaboTabButton", "tutorial-deck-5");
        Lessons.TapHole(game, "Popup_BaseCardProfileModel", "tutorial-deck-6");
        Lessons.TapHole(game, "ResearchStartButton", "tutorial-deck-7");
        Lessons.TapHole(game, "Close", "tutorial-deck-8");

        game.Until(() => Scene.Find<BattleStartTutorial>() is { IsHoleShown: true });
        Assert.NotNull(game.Account.Research);
        game.Until(() => game.Account.TutorialStage == 5);
        Assert.Equal(5, GameVar.UserInfo.Tutorial);
        game.Wait(1);
        game.Picture("tutorial-battle-hint");
    }
}
