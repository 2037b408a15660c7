/*
 * Plays the stage 4 lesson hole by hole, in English and Korean: a spare card enters the selected
 * deck, a research starts, and closing the page brings the battle hint and stage 5.
 * Lessons.TapHole waits for each named hole before it taps, so the calls must keep the lesson's
 * order. Between them, the deck and the popup are read to see what the input did.
 */
namespace Velmora.Journeys;

/// <summary>The deck and research lesson, and the laboratory lesson that follows the second battle.</summary>
public sealed class DeckLessonJourneys
{
    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "")]
    [InlineData(SystemLanguage.Korean, "-ko")]
    public void TheDeckLessonSwapsInACardStartsAResearchAndPointsAtTheBattle(SystemLanguage language, string suffix)
    {
        var game = Lessons.AtStage(4, language);
        // The spare must start outside the selected deck, or the later wait for it would pass
        // without a swap.
        int spare = game.Server.Tables.StarterCards[^1];
        Assert.DoesNotContain(spare, game.Account.Decks[GameVar.UserInfo.SelectedDeckId]);

        Lessons.TapHole(game, "PairingButton", $"tutorial-deck-1{suffix}");
        Lessons.TapHole(game, "PairingDeckButton", $"tutorial-deck-2{suffix}");
        Lessons.TapHole(game, "Popup_BaseCardProfileModel", $"tutorial-deck-3{suffix}");
        Lessons.TapHole(game, "FirstBaseCardProfileModel", $"tutorial-deck-4{suffix}");
        game.Until(() => GameVar.UserInfo.GetDeckInfo(GameVar.UserInfo.SelectedDeckId).ContainsCard(spare));

        // The back key closes nothing while the lesson dims the lobby.
        game.Escape();
        // These frames give the key time to act, so the popup's staying open means something.
        game.Step(3);
        Assert.True(Scene.Find<BattleReadyPopup>()!.IsShow);

        Lessons.TapHole(game, "LaboTabButton", $"tutorial-deck-5{suffix}");
        Lessons.TapHole(game, "Popup_BaseCardProfileModel", $"tutorial-deck-6{suffix}");
        Lessons.TapHole(game, "ResearchStartButton", $"tutorial-deck-7{suffix}");
        Lessons.TapHole(game, "Close", $"tutorial-deck-8{suffix}");

        game.Until(() => Scene.Find<BattleStartTutorial>() is { IsHoleShown: true });
        Assert.NotNull(game.Account.Research);
        game.Until(() => game.Account.TutorialStage == 5);
        Assert.Equal(5, GameVar.UserInfo.Tutorial);
        game.Wait(1);
        game.Picture($"tutorial-battle-hint{suffix}");
    }
}
