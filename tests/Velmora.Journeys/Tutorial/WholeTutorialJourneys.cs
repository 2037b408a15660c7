namespace Velmora.Journeys;

/// <summary>A new account led from the terms to the end of the tutorials, by taps only where the overlay points.</summary>
public sealed class WholeTutorialJourneys
{
    [IsolatedFact]
    public void ANewPlayerIsLedFromTheTermsToTheEndOfTheTutorials()
    {
        var game = Journey.OnTitle(veteran: false);
        FirstBattleJourneys.ToTheFirstTicket(game);

        // The exploration lesson: the ticket, its sending, and the search skipped at no question.
        Lessons.TapHole(game, "Ticket", "tutorial-search-ticket");
        Lessons.TalkUntilHole(game, "SendButton");
        Lessons.TapHole(game, "SendButton", "tutorial-search-send");
        Lessons.SeeTheTimeLit(game, "tutorial-search-time");
        Lessons.TalkUntilHole(game, "StartSearch");
        Lessons.TapHole(game, "StartSearch", "tutorial-search-open");
        game.TapThroughTheReveal("tutorial-search-reveal");
        game.Until(() => game.Account.TutorialStage == 4);

        // Its last words hand over to the deck lesson.
        Lessons.TalkUntilHole(game, "PairingButton");
        LaterLessonJourneys.FromTheDeckLesson(game);
    }
}
