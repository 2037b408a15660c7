/*
 * Checks the storing of decks and the research of cards by sending commands to a test server and
 * reading its replies. The constructor prepares a guest's account before the client logs in, so
 * each test starts with a Squire at level 6, 43 experience and 2000 gold. Replies queue up in the
 * client, and Expect and Take consume them, so their order matters. Time moves only through Pass.
 */
using Brevane.Network;

namespace Velmora.Server.Tests.Cards;

public sealed class CardsTests : IDisposable
{
    // From level 6 it takes 1600 gold, 40 experience and 40 minutes.
    private const int Squire = 60011;

    private readonly TestServer server = new();
    private readonly TestClient client;

    public CardsTests()
    {
        server.Local.PrepareGuest("first device", player =>
        {
            // Gold and experience lie a little above the price, so the tests can see what is left:
            // 2000 - 1600 = 400 and 43 - 40 = 3.
            player.Account.Items[FixedIds.Gold] = 2000;
            (player.Account.Card(Squire)!.Level, player.Account.Card(Squire)!.Exp) = (6, 43);
        });
        client = server.LogIn();
    }

    public void Dispose() => server.Dispose();

    [Fact]
    public void DecksAndTheSelectionAreStoredWithoutAReply()
    {
        int[] deck = [60061, 0, 60011, 0, 0, 50011, 0, 0];
        client.Send(Command.C_DECK_EQUIP, (byte)2, deck);
        client.Send(Command.C_CHANGE_DECK, (byte)2);
        Assert.Empty(client.Pending);

        // The restart and the new login make sure that the deck comes from storage and not from
        // the running server's memory.
        server.Restart();
        LoginReply login = server.LogIn().Login;
        Assert.Equal(2, login.SelectedDeck);
        // Deck numbers start at 1 and the list at 0, so deck 2 is at index 1. The zeros are empty
        // places and keep their positions.
        Assert.Equal(deck, login.Decks[1].Cards);
    }

    [Theory]
    [InlineData(1, new[] { 60011, 60011 })]
    [InlineData(1, new[] { 60151 })]
    [InlineData(1, new[] { 90000 })]
    [InlineData(1, new[] { 0, 0, 0, 0, 0, 0, 0, 0, 60011 })]
    [InlineData(4, new[] { 60011 })]
    public void ADeckThatBreaksTheRulesIsNotStored(byte number, int[] deck)
    {
        client.Send(Command.C_DECK_EQUIP, number, deck);
        // All decks are compared, not just the one addressed, so a write to a wrong number would
        // show as well.
        Assert.All(client.Account.Decks.Values, stored => Assert.Equal(server.Tables.StarterDeck, stored));
    }

    [Fact]
    public void AResearchIsPaidAtItsStartAndCollectedOnceAfterItsTime()
    {
        client.Send(Command.C_START_RESEARCHING, Squire);
        Assert.Equal([(FixedIds.Gold, 400)], client.Expect(Command.S_ITEM_UPDATE).Items());
        Packet start = client.Expect(Command.S_START_RESEARCHING);
        Assert.Equal((Squire, 3), (start.ReadInt32(), start.ReadInt32()));
        Assert.Equal(TestServer.Noon.ToUnixTimeMilliseconds(), start.ReadInt64());

        // 40 minutes are 2400 seconds: at 2398 the card is refused and the research goes on, and 2
        // seconds later it can be collected.
        server.Pass(TimeSpan.FromSeconds(2398));
        client.Send(Command.C_FINISH_RESEARCHING, Squire);
        client.Expect(Command.S_FINISH_RESEARCHING, ErrorCode.InternalServerError);

        server.Pass(TimeSpan.FromSeconds(2));
        client.Send(Command.C_FINISH_RESEARCHING, Squire);
        // The second request finds no research left and gets an error, so the level rises once,
        // from 6 to 7.
        client.Send(Command.C_FINISH_RESEARCHING, Squire);
        Assert.Equal((Squire, 7), client.Expect(Command.S_FINISH_RESEARCHING).Item());
        client.Expect(Command.S_FINISH_RESEARCHING, ErrorCode.InternalServerError);
        Assert.Empty(client.Take());
        Assert.Equal(7, client.Account.Card(Squire)!.Level);
    }

    [Fact]
    public void ASkipCostsThePriceOfTheTimeLeft()
    {
        client.Send(Command.C_START_RESEARCHING, Squire);
        // Clears the replies to the start, or the gold update would be taken for that of the skip.
        client.Take();
        server.Pass(TimeSpan.FromMinutes(19));
        client.Send(Command.C_SKIP_RESEARCHING, Squire);

        // After 19 of 40 minutes, 21 remain, and they cost 6 of the 100 cash.
        Assert.Equal([(FixedIds.Cash, 100 - 6)], client.Expect(Command.S_ITEM_UPDATE).Items());
        Assert.Equal((Squire, 7), client.Expect(Command.S_FINISH_RESEARCHING).Item());
        Assert.Empty(client.Take());
    }

    /// <summary>
    /// The first two rows are one short of a price, 39 of 40 experience and 1599 of 1600 gold. At
    /// level 10 even plenty of both does not help.
    /// </summary>
    [Theory]
    [InlineData(Squire, 6, 39, 2000, ErrorCode.ITEM_NOT_ENOUGH)]
    [InlineData(Squire, 6, 40, 1599, ErrorCode.GOLD_NOT_ENOUGH)]
    [InlineData(Squire, 10, 999, 2000, ErrorCode.InternalServerError)]
    [InlineData(90000, 1, 999, 2000, ErrorCode.ITEM_NOT_ENOUGH)]
    public void AResearchNeedsItsConditions(int cardId, int level, int exp, int gold, ErrorCode code)
    {
        server.Local.Edit(client.Id, player =>
        {
            (player.Account.Card(cardId)!.Level, player.Account.Card(cardId)!.Exp) = (level, exp);
            player.Account.Items[FixedIds.Gold] = gold;
        });
        client.Send(Command.C_START_RESEARCHING, cardId);
        client.Expect(Command.S_START_RESEARCHING, code).End();
        // A refused start takes no gold and leaves no research behind.
        Assert.Equal((gold, null), (client.Account.Gold, client.Account.Research));
    }

    [Fact]
    public void TheLaboratoryHoldsOneCard()
    {
        server.Local.Edit(client.Id, player => player.Grant(60021, 2));
        client.Send(Command.C_START_RESEARCHING, Squire);
        client.Take();
        client.Send(Command.C_START_RESEARCHING, 60021);
        // The general error, not a shortage of gold or items, marks the occupied laboratory.
        client.Expect(Command.S_START_RESEARCHING, ErrorCode.InternalServerError);
        // Skipping a card that is not the one in research fails too, and the answer comes as a
        // finish reply.
        client.Send(Command.C_SKIP_RESEARCHING, 60021);
        client.Expect(Command.S_FINISH_RESEARCHING, ErrorCode.InternalServerError);
    }
}
