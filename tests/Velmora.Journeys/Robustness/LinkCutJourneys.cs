/*
 * Breaks the connection between client and server at a chosen moment of play and follows the
 * player back through the screens. A dropped game link raises the lost-connection popup, whose
 * reconnect button leads to the title and a new guest sign-in; a broken archive download instead
 * offers Retry. Cuts that wait for a command or a download are armed on the server before the step
 * that triggers them. Journeys that watch for loss or doubling read the account before the cut,
 * and each one ends by comparing the client's balances with the server's.
 */
using Velmora.Protocol;
using Velmora.Server.Accounts;

namespace Velmora.Journeys;

/// <summary>The link lost at each stage of play: the player is told, and after reconnecting nothing is lost or doubled.</summary>
public sealed class LinkCutJourneys
{
    [IsolatedFact]
    public void ALongBreakInABattleLosesTheLinkAndSigningInAgainReturnsToTheBattle()
    {
        var play = BattlePlay.Begin();
        var game = play.Game;
        game.Minimise();
        // Has to outlast the time after which a client in the background loses its link; with a
        // shorter break the popup awaited below would not come.
        game.Wait(25);
        game.Restore();
        game.Until(() => game.Has(GameStaticData.StringTable["POPUP_LOST_SERVER_CONNECTION"]));
        // Lets the popup finish popping in, so that the picture shows it whole and the next tap
        // lands.
        game.Wait(0.5);
        game.Picture("battle-lost-in-background");
        game.Tap(GameStaticData.StringTable["UI_SERVER_RECONNECT"]);
        game.Tap(Journey.GuestButton);

        // The battle went on without the player, who signs in straight back into it.
        play.UntilPlaying();
        // Checked while the battle still runs, because killing the king on the next line ends it.
        play.AssertFieldIsTheServers();
        play.KillKing();
        play.ReturnToLobby();
        game.AssertBalancesAreTheServers();
    }

    [IsolatedFact]
    public void ALinkLostWhileSearchingLeavesNoSearchAndNoBattleBehind()
    {
        var game = Journey.InLobby();
        long userId = GameVar.UserId;
        // Read before the search starts, so that a charge for the search or a reward from an
        // unseen battle would show up at the end.
        var (gold, cash) = (game.Account.Gold, game.Account.Cash);
        game.Tap("Battle1v1StartButton");
        // A Cancel button that takes taps shows that the search is under way; cutting sooner would
        // only test an idle lobby.
        game.Until(() => game.CanTap("CancelButton"));

        game.Server.DropLobbyConnections();
        game.Until(() => game.Has(GameStaticData.StringTable["POPUP_LOST_SERVER_CONNECTION"]));
        game.Wait(0.5);
        game.Picture("matching-lost-link");
        game.Tap(GameStaticData.StringTable["UI_SERVER_RECONNECT"]);
        game.Tap(Journey.GuestButton);
        game.UntilScene(GameConst.LobbySceneName);

        // Long enough for any search still queued on the server to have found its computer opponents.
        game.Wait(30);
        Assert.Equal(GameConst.LobbySceneName, Scene.Name);
        Assert.False(game.Has("CancelButton"));
        // The scene only shows what the client believes, so the server is asked as well whether it
        // holds a match for this player.
        Assert.Null(game.Server.Run(world => world.Battles.MatchOf(userId)));
        Assert.Equal((gold, cash), (game.Account.Gold, game.Account.Cash));
        game.AssertBalancesAreTheServers();
    }

    [IsolatedFact]
    public void ALinkLostBeforeTheLobbyLoginOffersToStartAgainAndThatWorks()
    {
        var game = Journey.OnTitle();
        // Yields the id of the account that belongs to this device, which the end of the journey
        // compares with the signed-in player to show that no second account was made.
        long userId = game.Server.PrepareGuest(Device.Id);

        // The server signs the player in, but its answer never arrives.
        game.Server.CutLobbyLinkAt(Command.C_LOGIN_GUEST, isServed: true);
        game.SignInAsGuest();
        game.Until(() => game.Has(GameStaticData.StringTable["POPUP_LOST_SERVER_CONNECTION"]));
        // The break comes before the change of scene, so the popup has to work on the title too.
        Assert.Equal(GameConst.TitleSceneName, Scene.Name);
        game.Wait(0.5);
        game.Picture("startup-lost-before-login");

        game.Tap(GameStaticData.StringTable["UI_SERVER_RECONNECT"]);
        game.Tap(Journey.GuestButton);
        game.UntilScene(GameConst.LobbySceneName);
        Assert.Equal(userId, GameVar.UserId);
        game.AssertBalancesAreTheServers();
    }

    [IsolatedFact]
    public void AnArchiveDownloadThatBreaksOffIsTriedAgain()
    {
        var game = Journey.OnTitle();
        // Armed before the sign-in, since that is what starts the download.
        game.Server.CutNextArchiveDownload();
        game.Log.Allow("ProcessHttpError");
        game.SignInAsGuest();
        game.Until(() => game.Shows("could not be loaded"));

        // A message takes taps once it has popped in.
        Assert.False(game.CanTap("Quit"));
        // Quit is never tapped here; it only tells when the message's buttons have begun to take
        // taps.
        game.Until(() => game.CanTap("Quit"), seconds: 0.5, what: "a Quit that takes a tap");
        game.Wait(0.3);
        game.Picture("startup-archive-cut");

        game.Tap("Retry");
        game.UntilScene(GameConst.LobbySceneName);
        game.AssertBalancesAreTheServers();
    }

    /// <summary>
    /// Whether the server bought before the link broke or never heard of it, the client ends with what it holds.
    /// </summary>
    [IsolatedTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void APurchaseCutOffBeforeItsAnswerIsWhollyDoneOrNotAtAll(bool isServed)
    {
        // What the pack bought below, 11006, costs in cash.
        const int PackPrice = 400;
        var game = ShopPage.Open();
        var before = game.Account;
        game.Server.CutLobbyLinkAt(Command.C_SHOP_BUY, isServed);
        game.Tap(game.Cell(11006).BuyButton.Object);
        game.Tap("CardBuyPopup/BuyButton");
        game.Until(() => game.Has(GameStaticData.StringTable["POPUP_LOST_SERVER_CONNECTION"]));
        game.Wait(0.5);
        game.Picture(isServed ? "shop-lost-after-purchase" : "shop-lost-before-purchase");

        game.Tap(GameStaticData.StringTable["UI_SERVER_RECONNECT"]);
        game.Tap(Journey.GuestButton);
        game.UntilScene(GameConst.LobbySceneName);

        var after = game.Account;
        // Served, a balance of 1000 must become 600; unserved, it stays 1000. A second charge
        // after reconnecting would fail either case.
        Assert.Equal(before.Cash - (isServed ? PackPrice : 0), after.Cash);
        Assert.Equal(before.Gold, after.Gold);
        // The cards must differ exactly when the server served the purchase, so paying without
        // cards fails, and so does getting cards for nothing.
        Assert.Equal(isServed, !Cards(before.Cards).SequenceEqual(Cards(after.Cards)));
        Assert.Equal(
            Cards(after.Cards),
            GameVar.UserInfo.CardList.Select(card => (card.Id, (int)card.Level, card.Exp)).Order());
        game.AssertBalancesAreTheServers();

        // Sorted by id, then level, then experience, so that two lists holding the same cards in
        // another order count as equal.
        static IEnumerable<(int, int, int)> Cards(List<OwnedCard> cards) =>
            cards.Select(card => (card.Id, card.Level, card.Exp)).Order();
    }
}
