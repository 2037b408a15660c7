/*
 * Checks the journey driver itself: that one stepped frame carries a server push to the client,
 * even after skipped time, and that further games keep their own statics while sharing one server.
 */
using Velmora.Server.Tables;

namespace Velmora.Journeys;

/// <summary>The driver's promises about time, the wire and further games.</summary>
public sealed class JourneyTests
{
    [IsolatedFact]
    public void APushArrivesInTheNextFrameAlsoAfterHoursWereSkipped()
    {
        var game = Journey.InLobby(player => player.Account.Items[FixedIds.Gold] = 5000);
        Assert.Equal(5000, GameVar.UserInfo.Gold);

        game.SkipTime(TimeSpan.FromHours(3));
        int cardId = game.Account.Deck(1)[0].Id;
        game.Edit(player => player.Grant(cardId, 7));

        // Edit steps a single frame after changing the server, so this holds only if the push was
        // sent and dispatched within that frame.
        Assert.Equal(game.Account.Card(cardId)!.Exp, GameVar.UserInfo.GetCardInfo(cardId)!.Exp);
        Assert.Equal(12, Device.Clock.GetUtcNow().Hour);
    }

    [IsolatedFact]
    public void ASecondPlayerIsAnotherAccountAndARestartIsTheSameOne()
    {
        var game = Journey.InLobby();
        long userId = GameVar.UserId;

        var second = game.SecondPlayer(player => player.Account.NickName = "Second");
        Assert.NotEqual(userId, second.Read(_ => GameVar.UserId));
        Assert.Equal("Second", second.Read(_ => GameVar.UserInfo.NickName));

        game.Restart().Do(again =>
        {
            // The lambda runs in the restarted game's own load context, where nobody has signed in
            // yet.
            Assert.False(GameVar.IsUserInfoLoaded);
            again.EnterLobby();
            Assert.Equal(userId, GameVar.UserId);
        });
        // Restart stopped the first game's connections, which leaves the second player's and the
        // restarted game's.
        Assert.Equal(2, game.Server.Connections.Count);
    }
}
