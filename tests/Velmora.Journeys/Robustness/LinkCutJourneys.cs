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
        game.Wait(25);
        game.Restore();
        game.Until(() => game.Has(GameStaticData.StringTable["POPUP_LOST_SERVER_CONNECTION"]));
        game.Wait(0.5);
        game.Picture("battle-lost-in-background");
        game.Tap(GameStaticData.StringTable["UI_SERVER_RECONNECT"]);
        game.Tap(Journey.GuestButton);

        // The battle went on without the player, who signs in straight back into it.
        play.UntilPlaying();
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
        var (gold, cash) = (game.Account.Gold, game.Account.Cash);
        game.Tap("Battle1v1StartButton");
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
        Assert.Null(game.Server.Run(world => world.Battles.MatchOf(userId)));
        Assert.Equal((gold, cash), (game.Account.Gold, game.Account.Cash));
        game.AssertBalancesAreTheServers();
    }
}
