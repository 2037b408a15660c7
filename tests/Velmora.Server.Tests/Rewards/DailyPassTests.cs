using Brevane.Network;

namespace Velmora.Server.Tests.Rewards;

public sealed class DailyPassTests : IDisposable
{
    private const int GoldPass = 14002;
    private const int GoldPerDay = 300;

    private readonly TestServer server = new();
    private readonly TestClient client;

    public DailyPassTests() => client = server.LogIn();

    public void Dispose() => server.Dispose();

    [Theory]
    [InlineData(1, 0, 1, 13)]
    [InlineData(2, 0, 2, 12)]
    [InlineData(5, 0, 3, 11)]
    [InlineData(5, 12, 2, 0)]
    [InlineData(1, 13, 1, 0)]
    public void APassPaysEachDayOwedUpToTheLimitAndEndsWithItsLastDay(int daysAgo, int paid, int days, int remaining)
    {
        DateTimeOffset lastPaid = TestServer.Noon.AddDays(-daysAgo);
        Hold(new PackagePurchase { ProductId = GoldPass, BoughtAt = lastPaid, PaymentsCount = paid, LastPaidAt = lastPaid });
        int gold = client.Account.Gold;

        client.Send(Command.C_GET_DAILY_REWARD, GoldPass);

        Assert.Equal([(FixedIds.Gold, gold + (days * GoldPerDay))], client.Expect(Command.S_ITEM_UPDATE).Items());
        Packet reply = client.Expect(Command.S_GET_DAILY_REWARD);
        Assert.Equal((GoldPass, (short)remaining), (reply.ReadInt32(), reply.ReadInt16()));
        Assert.Equal(TestServer.Noon.ToUnixTimeMilliseconds(), reply.ReadInt64());
        Assert.Equal([(FixedIds.Gold, days * GoldPerDay)], reply.Items());
        reply.End();
        Assert.Equal(remaining > 0, client.Account.Packages.Exists(pass => pass.ProductId == GoldPass));
    }

    [Fact]
    public void NothingIsPaidTwiceOnADateNorForAPassThatIsNotHeld()
    {
        client.Send(Command.C_GET_DAILY_REWARD, GoldPass);
        client.Expect(Command.S_GET_DAILY_REWARD, ErrorCode.InternalServerError).End();

        Hold(new PackagePurchase { ProductId = GoldPass, BoughtAt = TestServer.Noon, LastPaidAt = TestServer.Noon });
        client.Send(Command.C_GET_DAILY_REWARD, GoldPass);
        client.Expect(Command.S_GET_DAILY_REWARD, ErrorCode.InternalServerError);

        server.Pass(TimeSpan.FromDays(1));
        client.Send(Command.C_GET_DAILY_REWARD, GoldPass);
        client.Expect(Command.S_GET_DAILY_REWARD);
        client.Send(Command.C_GET_DAILY_REWARD, GoldPass);
        client.Expect(Command.S_GET_DAILY_REWARD, ErrorCode.InternalServerError);
        Assert.Equal(1, client.Account.Packages.Single().PaymentsCount);
    }

    private void Hold(PackagePurchase pass)
    {
        server.Local.Edit(client.Id, player => player.Account.Packages.Add(pass));
        client.Take();
    }
}
