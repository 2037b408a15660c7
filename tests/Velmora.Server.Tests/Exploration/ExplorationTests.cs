/*
 * Plays one logged-in client against a TestServer and checks searches, key charges, chest openings
 * and the exchange of event items. A test first puts the account into a known state through
 * Local.Edit, then sends a command, reads the reply's fields in wire order and compares the stored
 * account. The server's time moves only when a test advances server.Clock, so expected times are
 * worked out from TestServer.Noon.
 */
using Velmora.Server.Core;

namespace Velmora.Server.Tests.Exploration;

public sealed class ExplorationTests : IDisposable
{
    private const int Meadow = 100101;
    private const int WanderingChest = 100206;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no account, message or clock
    /// setting carries over between tests.
    /// </summary>
    private readonly TestServer server = new();
    private readonly TestClient client;

    public ExplorationTests() => client = server.LogIn();

    public void Dispose() => server.Dispose();

    [Fact]
    public void ASearchIsAskedForBySlotFromZeroAndAnsweredFromOneAndASkipIsAnsweredAsAFinish()
    {
        // The ticket lies at index 2, the command names slot 2, and the reply must say 3.
        server.Local.Edit(client.Id, player => player.Account.Search.Tickets[2] = Meadow);

        client.Send(Command.C_START_SEARCH, (byte)2);
        var start = client.Expect(Command.S_START_SEARCH);
        Assert.Equal(3, start.ReadByte());
        Assert.Equal(TestServer.Noon.ToUnixTimeSeconds(), start.ReadInt32());

        client.Send(Command.C_SKIP_SEARCH);
        var gains = client.Expect(Command.S_FINISH_SEARCH).Items();
        Assert.NotEmpty(gains);
        // The skip uses up the ticket, which leaves 0 in its place.
        Assert.Equal([0, 0, 0, 0], client.Account.Search.Tickets);
    }

    [Fact]
    public void ASearchOpensForFreeOnlyOnceItsTimeIsOverAndASkipBeforeThenCostsCash()
    {
        server.Local.Edit(client.Id, player => player.Account.Search.Tickets[0] = Meadow);
        int cash = client.Account.Count(FixedIds.Cash);
        client.Send(Command.C_START_SEARCH, (byte)0);
        client.Expect(Command.S_START_SEARCH);

        // The meadow takes 3 minutes. The server allows a client's clock a second ahead, but not five.
        server.Clock.Advance(TimeSpan.FromMinutes(3) - TimeSpan.FromSeconds(5));
        // At 2:55 the finish is refused and nothing is lost: OpeningSlot stays 1, which is index 0
        // counted from one, and the ticket stays too.
        client.Send(Command.C_FINISH_SEARCH);
        client.Expect(Command.S_FINISH_SEARCH, ErrorCode.InternalServerError);
        Assert.Equal((1, Meadow), (client.Account.Search.OpeningSlot, client.Account.Search.Tickets[0]));

        server.Clock.Advance(TimeSpan.FromSeconds(5));
        client.Send(Command.C_FINISH_SEARCH);
        Assert.NotEmpty(client.Expect(Command.S_FINISH_SEARCH).Items());
        // A finished search leaves OpeningSlot at 0, which stands for no slot because slots count
        // from one here. The cash is still the amount read at the start.
        Assert.Equal((0, 0, cash),
            (client.Account.Search.OpeningSlot, client.Account.Search.Tickets[0], client.Account.Count(FixedIds.Cash)));

        // Three minutes to go are 45 sixtieths of an hour at 15 an hour, which rounds up to 1.
        server.Local.Edit(client.Id, player => player.Account.Search.Tickets[1] = Meadow);
        client.Send(Command.C_START_SEARCH, (byte)1);
        client.Expect(Command.S_START_SEARCH);
        client.Send(Command.C_SKIP_SEARCH);
        client.Expect(Command.S_FINISH_SEARCH);
        Assert.Equal(cash - 1, client.Account.Count(FixedIds.Cash));
    }

    [Fact]
    public void AKeyChargeTellsWhenTheLastKeyCameSoThatTheNextIsStillToCome()
    {
        server.Local.Edit(client.Id, player =>
        {
            // Two and a half intervals from noon earn two whole keys, so 3 becomes 5.
            player.Account.Items[FixedIds.Energy] = 3;
            player.Account.LastEnergyChargeAt = TestServer.Noon;
        });
        var interval = TimeSpan.FromSeconds(server.Tables.Settings[ConfigKey.EnergyChargeInterval]);
        server.Clock.Advance(interval * 2.5);

        client.Send(Command.C_ENERGY_CHARGE);
        long last = client.Expect(Command.S_ENERGY_CHARGE).ReadInt32();
        Assert.Equal(5, client.Account.Count(FixedIds.Energy));
        // The charge time moves on by the two intervals paid out, not to the present, so the half
        // interval already waited still counts towards the next key.
        Assert.Equal((TestServer.Noon + (interval * 2)).ToUnixTimeSeconds(), last);
        Assert.True(DateTimeOffset.FromUnixTimeSeconds(last) + interval > server.Clock.GetUtcNow());
    }

    [Fact]
    public void AKeySpentFromAFullRingTellsThatTheWaitForTheNextBeginsThenAndOnlyThen()
    {
        // A new ring is full, and the time that it stays full earns nothing.
        var interval = TimeSpan.FromSeconds(server.Tables.Settings[ConfigKey.EnergyChargeInterval]);
        // If this time counted, the wait would stand at 1.35 intervals after the later half
        // interval, and a key would come.
        server.Clock.Advance(interval * 0.85);
        long now = server.Clock.GetUtcNow().ToUnixTimeSeconds();

        client.Send(Command.C_OPEN_BOX_BY_KEY, WanderingChest);
        // Pending only looks at the messages, so Expect can still read them below.
        List<Command> order = [.. client.Pending];
        // IndexOf gives -1 for a missing message, so without the check for 0 or more an absent
        // charge message would pass as an early one.
        Assert.True(
            order.IndexOf(Command.S_ENERGY_CHARGE) is >= 0 and var told && told < order.IndexOf(Command.S_ITEM_UPDATE),
            $"the new start is not told before the key count: [{string.Join(", ", order)}]");
        Assert.Equal(now, client.Expect(Command.S_ENERGY_CHARGE).ReadInt32());
        Assert.Equal(now, client.Account.LastEnergyChargeAt?.ToUnixTimeSeconds());
        // Empties what the first chest left, so that the next Take shows the second chest's
        // messages alone.
        client.Take();

        // A key short of the ring, the wait goes on as it stands.
        server.Clock.Advance(interval * 0.5);
        client.Send(Command.C_OPEN_BOX_BY_KEY, WanderingChest);
        Assert.DoesNotContain(Command.S_ENERGY_CHARGE, client.Take());
        Assert.Equal(now, client.Account.LastEnergyChargeAt?.ToUnixTimeSeconds());
    }

    [Fact]
    public void AnOpenedChestPushesTheKeysLeftAndListsWhatItHeldOrFails()
    {
        int opened = 0, failed = 0;
        for (int tries = 0; tries < 10; tries++)
        {
            client.Send(Command.C_OPEN_BOX_BY_KEY, WanderingChest);
            Command[] messages = client.Take();
            Assert.Contains(Command.S_ITEM_UPDATE, messages);
            // A reply of neither kind raises neither counter, and the sum then falls short of 10.
            if (messages.Contains(Command.S_OPEN_BOX_FAIL))
                failed++;
            else if (messages.Contains(Command.S_OPEN_BOX_BY_KEY))
                opened++;
        }

        // Each key buys one try, whichever way it goes; the hunt's journeys meet both.
        Assert.Equal(10, opened + failed);
        // The clock stands still throughout, so no key is earned between tries and the eleventh
        // finds none.
        Assert.Equal(0, client.Account.Count(FixedIds.Energy));
        client.Send(Command.C_OPEN_BOX_BY_KEY, WanderingChest);
        client.Expect(Command.S_OPEN_BOX_BY_KEY, ErrorCode.ITEM_NOT_ENOUGH);
    }

    [Fact]
    public void AnExchangeIsAnsweredBeforeTheItemsThatItTakes()
    {
        int eventId = server.Local.Run(world => world.Feature<Events.EventFeature>().Current.Id);
        server.Local.Edit(client.Id, player =>
        {
            foreach (int charm in FixedIds.EventItems)
                player.Account.Items[charm] = 1;
        });

        client.Send(Command.C_GET_EVENT_REWARD, eventId);
        // The whole list is compared, so a swapped order or an extra message fails the test.
        Assert.Equal([Command.S_GET_EVENT_REWARD, Command.S_ITEM_UPDATE], client.Take());
        Assert.All(FixedIds.EventItems, charm => Assert.Equal(0, client.Account.Count(charm)));
    }
}
