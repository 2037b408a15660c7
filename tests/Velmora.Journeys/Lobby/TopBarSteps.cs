using Velmora.Server.Tables;

namespace Velmora.Journeys;

/// <summary>What the lobby's top bar must show.</summary>
internal static class TopBarSteps
{
    /// <summary>
    /// Waits for the reward icons still in the air to land, then holds the top bar's gold, cash and crowns, and the client's
    /// own balances, against what the server holds.
    /// </summary>
    public static void AssertBalancesAreTheServers(this Journey game)
    {
        var lobby = game.Find<LobbySceneMain>();
        (string, string, string) Server() =>
            ($"{game.Account.Gold:N0}", $"{game.Account.Cash:N0}", $"{game.Account.Count(FixedIds.Crown)}");
        (string?, string?, string?) Shown() => (lobby.GoldLabel?.Text, lobby.CashLabel?.Text, lobby.CloverLabel?.Text);

        // Each icon adds its share as it lands; once they have all landed, nothing may be left over or missing.
        game.Until(
            () => Scene.Find<LobbyCapacityMoveModel>() is null && Shown() == Server(), 10,
            "the reward icons to land on the server's balances");
        game.Wait(1);
        Assert.Equal<(string?, string?, string?)>(Server(), Shown());
        Assert.Equal(game.Account.Gold, GameVar.UserInfo.Gold);
        Assert.Equal(game.Account.Cash, GameVar.UserInfo.Cash);
    }
}
