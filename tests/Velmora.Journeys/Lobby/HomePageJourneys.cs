/*
 * Drives the lobby's home page as a player would and checks the outcome on the screen, in the
 * client's static state (`GameVar`, `Device`) and on the server (`game.Account`,
 * `game.Server.Run`). A test prepares its account in the lambda given to `Journey.InLobby`, then
 * alternates taps with `Wait`, `Step`, `Until` or `SkipTime`, which let the game move on before
 * the next check. Client and server hold separate copies of the player, and the last test depends
 * on that by changing only the client's.
 */
using Brevane.Network;
using Velmora.Protocol;

namespace Velmora.Journeys;

/// <summary>The home page's decks and its ways into a ranked battle.</summary>
public sealed class HomePageJourneys
{
    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "en")]
    [InlineData(SystemLanguage.Korean, "ko")]
    public void ASearchIsCancelledByButtonBackKeyOrMinimising(SystemLanguage language, string suffix)
    {
        var game = Journey.InLobby(language: language);
        game.Wait(1);
        game.Picture($"lobby-home-{suffix}");

        // The three ways run one after another in the same lobby, so a pass also shows that the
        // cancel before it left the start button usable.
        foreach (Action cancel in new Action[] { () => game.Tap("CancelButton"), game.Escape, MinimiseBriefly })
        {
            game.Tap("Battle1v1StartButton");
            game.Wait(0.5);
            Assert.True(Device.KeepScreenAwake);
            game.Picture($"lobby-search-{suffix}");

            cancel();

            // By now the server would have brought in a computer player.
            game.Wait(5);
            // Both halves must be false: the search text is gone and the screen may sleep again.
            // The server is asked next, because a cancel that only tidied the client would still
            // end in a battle.
            Assert.False(game.Has("SearchingText") || Device.KeepScreenAwake);
            Assert.Null(game.Server.Run(world => world.Battles.Find(GameVar.UserId)));
        }

        void MinimiseBriefly()
        {
            game.Minimise();
            game.Restore();
        }
    }

    [IsolatedFact]
    public void TheChosenDeckIsShownAndReachesTheServer()
    {
        int[] dearDeck = [60151, 60161, 60131, 60141, 60091, 60101, 60111, 60011];
        var game = Journey.InLobby(player =>
        {
            Array.ForEach(dearDeck, card => player.Grant(card, 1));
            // The index and the button's number agree without an offset: `Decks[2]` is what
            // `HomeDeck2` selects, and 2 is what the server then stores as the selected deck.
            player.Account.Decks[2] = dearDeck;
            player.Account.Decks[3] = [60061, 60021, 60031, 60041, 60051, 60071, 50011, 50021];
        });

        game.Tap("HomeDeck2");
        game.Step(2);

        // Sequences are compared in order, so the tiles must follow the deck's own order and not
        // merely hold the same cards.
        Assert.Equal(dearDeck, game.Find<BattleUIManager>().CardModelList.Select(tile => tile.Id));
        Assert.Equal("5.9", game.Label("BattlePage/AverageCostLabel"));
        Assert.Equal(2, game.Account.SelectedDeck);

        // 26 / 8 is 3.25, and the deck editor shows it as 3.3 as well.
        game.Tap("HomeDeck3");
        game.Step(2);
        // The exact half goes up. `Math.Round` with its default of half to even would give 3.2
        // here.
        Assert.Equal("3.3", game.Label("BattlePage/AverageCostLabel"));
    }

    [IsolatedFact]
    public void TheResearchBoxCountsDownWithTheLaboratory()
    {
        var game = Journey.InLobby(player => player.Account.Card(60011)!.Exp = 1000);
        Assert.Equal("Lab is idle", game.Label("ResearchRemainingTimeLabel"));

        game.Tap("SimpleResearchButton");
        Assert.False(game.Has("BattlePage"));
        // The start request goes straight to the server with the card's id as its payload, so this
        // test does not depend on the laboratory's buttons. The home page must still pick up the
        // research once the popup is left.
        var request = new Packet(Command.C_START_RESEARCHING);
        request.Write(60011);
        APIServerConnector.Instance.SendPacket(request);
        game.Wait(1);
        game.Escape();
        game.Wait(1);
        Assert.Equal("Time left", game.Label("ResearchRemainingTimeLabel"));
        Assert.Equal(60011, game.Find<BattleUIManager>().ResearchModel.Id);
        game.Picture("lobby-research");

        game.SkipTime(TimeSpan.FromHours(6));
        game.Until(() => game.Find<BattleUIManager>().TrainingEffect.IsPlayAnimation("complete"));
        game.Wait(0.5);
        game.Picture("lobby-research-complete");
    }

    [IsolatedFact]
    public void TheResearchBoxRunsOutAlsoWhenTheDeckTabWasLeftOpen()
    {
        var game = Journey.InLobby(player => player.Account.Card(60011)!.Exp = 1000);
        game.Tap("SimpleResearchButton");
        game.Wait(0.3);
        game.TapCard("LaboTab/CardTable", 60011);
        game.Tap("ResearchStartButton");
        game.Tap("UseCurrencyPopup/Confirm");
        game.Until(() => game.Shows("Finish now"));

        // The laboratory's own tab is no longer the one selected when the popup closes.
        game.Tap("DeckTabButton");
        game.Wait(0.3);
        game.Tap("BattleReadyPopup/Close");
        game.Until(() => game.Label("ResearchRemainingTimeLabel") == "Time left");
        // Kept so that the wait after the first skip can prove that the countdown moves, whatever
        // its exact text is.
        string before = game.Label("ResearchTimeLabel");

        game.SkipTime(TimeSpan.FromSeconds(20));
        game.Until(() => game.Label("ResearchTimeLabel") != before);
        // Together with the first skip, 20 seconds and 5 minutes make 320 seconds, enough for this
        // research to end while the home page is open.
        game.SkipTime(TimeSpan.FromMinutes(5));
        game.Until(() => game.Label("ResearchRemainingTimeLabel") == "Research done!");
        Assert.True(game.Find<BattleUIManager>().TrainingEffect.IsPlayAnimation("complete"));
    }

    [IsolatedTheory]
    [InlineData("DeckCard3")]
    [InlineData("EditDeckButton")]
    public void ThePageGivesWayToItsPopupsAndComesBack(string button)
    {
        var game = Journey.InLobby();
        game.Wait(1);

        game.Tap(button);
        game.Until(() => !game.Has("BattlePage"));
        game.Wait(0.5);
        game.Escape();

        game.Until(() => game.CanTap("Battle1v1StartButton"));
    }

    [IsolatedFact]
    public void LockedAndRefusedBattlesSayWhy()
    {
        var game = Journey.InLobby(player =>
        {
            // League 1 as both the present and the best league keeps the two-against-two battle
            // locked on client and server alike.
            player.Account.Record.Trophies = 40;
            player.Account.Record.League = player.Account.Record.BestLeague = 1;
        });
        game.Tap("Battle2v2StartButton");
        game.Wait(0.3);
        Assert.True(game.Shows("Opens when you reach Bronze 2."));
        game.Picture("lobby-team-locked");

        // Empties the fourth place of deck 1 in the client's copy only, which leaves seven cards.
        // The refusal is checked without any wait after the tap, so it has to come from the client
        // itself.
        GameVar.UserInfo.GetDeckInfo(1).CardList[3] = 0;
        game.Tap("Battle1v1StartButton");
        Assert.True(game.Shows("Your deck needs eight cards."));
        Assert.False(game.Has("SearchingText"));

        // The server knows better than a client that believes the lock open.
        GameVar.UserInfo.PlayRecordInfo.BestLeague = 2;
        // Deck 1 still has its empty place, so another deck is chosen first. Otherwise the deck
        // check could answer before the request reached the server, whose own best league is still
        // 1.
        game.Tap("HomeDeck2");
        game.Tap("Battle2v2StartButton");
        game.Until(() => game.Shows("The search could not begin."));
        game.Tap(GameStaticData.StringTable["UI_CONFIRM"]);
        game.Until(() => !game.Has("SearchingText"));
    }
}
