/*
 * Follows a new account from the title into the lobby, through its profile and through one
 * complete research, once for each language. The lambda given to `EnterLobby` marks the tutorial
 * as finished and supplies the copies for the research, so the rest can be played with taps. The
 * steps must stay in order, since the research has to be started, left running, finished and then
 * collected. Client labels show the progress, and `game.Account` confirms the start and the new
 * level on the server.
 */
namespace Velmora.Journeys;

/// <summary>What a brand-new account finds in the lobby once the lessons are over.</summary>
public sealed class NewAccountJourneys
{
    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "en", "Time left", "Research done!")]
    [InlineData(SystemLanguage.Korean, "ko", "남은 시간", "연구 완료!")]
    public void ItsWholeDeckIsInTheProfileAndItsResearchRunsOutOnTheHomePage(
        SystemLanguage language, string suffix, string running, string done)
    {
        var game = Journey.OnTitle(language, veteran: false);

        // Enough copies of the squire for its first research, which takes half a minute.
        game.EnterLobby(player =>
        {
            player.Account.TutorialStage = GameConst.EndTutorial;
            player.Account.Card(CardSteps.Squire)!.Exp = 2;
        });
        game.Wait(1);
        int[] deck = [.. GameVar.UserInfo.GetDeckInfo(GameVar.UserInfo.SelectedDeckId).CardList];
        // A precondition of the comparison below: the starting deck holds at least one card
        // without unit data. Without such a card, a profile that left those cards out would still
        // pass.
        Assert.Contains(deck, id => GameStaticData.CardData[id].UnitData is null);

        game.Tap("ProfileButton");
        game.Until(() => game.Has("SimpleUserInfoPopup"));
        game.Wait(0.5);
        Assert.Equal(deck, game.Find<PersnalInfoTab>().CardModelList.Select(tile => tile.Id));
        game.Picture($"new-account-profile-{suffix}");
        game.Escape();
        game.Until(() => !game.Has("SimpleUserInfoPopup"));

        // Started in the laboratory, left with the deck tab chosen.
        game.Tap("SimpleResearchButton");
        game.Wait(0.3);
        game.TapCard("LaboTab/CardTable", CardSteps.Squire);
        game.Tap("ResearchStartButton");
        game.Tap("UseCurrencyPopup/Confirm");
        // Waits for the server to hold the research before the popup is left, so the countdown on
        // the home page rests on an accepted start.
        game.Until(() => game.Account.Research is not null);
        game.Tap("DeckTabButton");
        game.Wait(0.3);
        game.Tap("BattleReadyPopup/Close");
        game.Until(() => game.Label("ResearchRemainingTimeLabel") == running);
        game.Wait(0.5);
        game.Picture($"new-account-research-{suffix}");

        string before = game.Label("ResearchTimeLabel");
        game.SkipTime(TimeSpan.FromSeconds(10));
        game.Until(() => game.Label("ResearchTimeLabel") != before);
        // The two skips make 35 seconds, past the half minute the research takes. The first leaves
        // about 20 seconds, so the box is seen both counting and finished.
        game.SkipTime(TimeSpan.FromSeconds(25));
        game.Until(() => game.Label("ResearchRemainingTimeLabel") == done);
        game.Wait(0.5);
        game.Picture($"new-account-research-done-{suffix}");

        game.Tap("SimpleResearchButton");
        game.Until(() => game.CanTap("ResearchStartButton"));
        // Running out does not raise the level by itself. The button that started the research is
        // pressed once more to collect it, and only then must the server show level 2.
        game.Tap("ResearchStartButton");
        game.Until(() => game.Account.Card(CardSteps.Squire)!.Level == 2);
    }
}
