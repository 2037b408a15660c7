using Velmora.Server.Core;

namespace Velmora.Server.Tests.Exploration;

public sealed class ExplorationTests : IDisposable
{
    private const int Meadow = 100101;
    private const int WanderingChest = 100206;

    private readonly TestServer server = new();
    private readonly TestClient client;

    public ExplorationTests() => client = server.LogIn();

    public void Dispose() => server.Dispose();

    [Fact]
    public void ASearchIsAskedForBySlotFromZeroAndAnsweredFromOneAndASkipIsAnsweredAsAFinish()
    {
        server.Local.Edit(client.Id, player => player.Account.Search.Tickets[2] = Meadow);

        client.Send(Command.C_START_SEARCH, (byte)2);
        var start = client.Expect(Command.S_START_SEARCH);
        Assert.Equal(3, start.ReadByte());
        Assert.Equal(TestServer.Noon.ToUnixTimeSeconds(), start.ReadInt32());

        client.Send(Command.C_SKIP_SEARCH);
        var gains = client.Expect(Command.S_FINISH_SEARCH).Items();
        Assert.NotEmpty(gains);
        Assert.Equal([0, 0, 0, 0], client.Account.Search.Tickets);
    }

    [Fact]
    public void AFinishWaitsForTheTicketsTimeAndThenCostsNothing()
    {
        server.Local.Edit(client.Id, player => (player.Account.Search.Tickets[0], player.Account.Items[FixedIds.Cash]) = (Meadow, 100));
        client.Send(Command.C_START_SEARCH, (byte)0);
        client.Expect(Command.S_START_SEARCH);
        var needed = TimeSpan.FromMilliseconds(server.Tables.Items[Meadow].NeedTime);

        // The server allows a second for a client whose corrected clock runs ahead.
        server.Clock.Advance(needed - TimeSpan.FromSeconds(2));
        client.Send(Command.C_FINISH_SEARCH);
        client.Expect(Command.S_FINISH_SEARCH, ErrorCode.InternalServerError).End();
        Assert.Equal(Meadow, client.Account.Search.Tickets[0]);

        server.Clock.Advance(TimeSpan.FromSeconds(1));
        client.Send(Command.C_FINISH_SEARCH);
        Assert.NotEmpty(client.Expect(Command.S_FINISH_SEARCH).Items());
        Assert.Equal((0, 0, 100), (client.Account.Search.Tickets[0], client.Account.Search.OpeningSlot, client.Account.Cash));

        client.Send(Command.C_FINISH_SEARCH);
        client.Expect(Command.S_FINISH_SEARCH, ErrorCode.InternalServerError);
    }

    [Fact]
    public void AKeyChargeTellsWhenTheLastKeyCameSoThatTheNextIsStillToCome()
    {
        server.Local.Edit(client.Id, player =>
        {
            player.Account.Items[FixedIds.Energy] = 3;
            player.Account.LastEnergyChargeAt = TestServer.Noon;
        });
        var interval = TimeSpan.FromSeconds(server.Tables.Settings[ConfigKey.EnergyChargeInterval]);
        server.Clock.Advance(interval * 2.5);

        client.Send(Command.C_ENERGY_CHARGE);
        long last = client.Expect(Command.S_ENERGY_CHARGE).ReadInt32();
        Assert.Equal(5, client.Account.Count(FixedIds.Energy));
        Assert.Equal((TestServer.Noon + (interval * 2)).ToUnixTimeSeconds(), last);
        Assert.True(DateTimeOffset.FromUnixTimeSeconds(last) + interval > server.Clock.GetUtcNow());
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
            if (messages.Contains(Command.S_OPEN_BOX_FAIL))
                failed++;
            else if (messages.Contains(Command.S_OPEN_BOX_BY_KEY))
                opened++;
        }

        // Each key buys one try, whichever way it goes; the hunt's journeys meet both.
        Assert.Equal(10, opened + failed);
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
        Assert.Equal([Command.S_GET_EVENT_REWARD, Command.S_ITEM_UPDATE], client.Take());
        Assert.All(FixedIds.EventItems, charm => Assert.Equal(0, client.Account.Count(charm)));
    }
}
