/*
 * Tests the daily payments of a pass, counted by calendar dates and not by 24-hour spans. Hold
 * puts a purchase with chosen dates straight into the account, so that a claim at the server's
 * noon meets any stage of the pass without days being played through.
 */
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

    // The pass runs for 14 days, and the setting lets 3 be claimed at once.
    [Theory]
    [InlineData(1, 1, 1, 13)]
    [InlineData(2, 2, 2, 12)]
    [InlineData(5, 5, 3, 9)]
    [InlineData(13, 2, 2, 1)]
    [InlineData(14, 1, 1, 0)]
    [InlineData(16, 3, 1, 0)]
    [InlineData(20, 20, 3, 0)]
    public void APassPaysEachDateOwedUpToTheLimitAndEndsOnItsLastDate(int boughtDaysAgo, int paidDaysAgo, int days, int remaining)
    {
        // Bought at 23:00, so a pass of yesterday is 13 hours old and yet owes a day. Bought 16
        // days ago, it ended 2 days ago; last paid 3 days ago, it owes one date and has none
        // remaining.
        DateTimeOffset bought = TestServer.Noon.AddDays(-boughtDaysAgo).AddHours(11);
        DateTimeOffset lastPaid = TestServer.Noon.AddDays(-paidDaysAgo);
        Hold(new PackagePurchase { ProductId = GoldPass, BoughtAt = bought, LastPaidAt = lastPaid });
        int gold = client.Account.Gold;

        client.Send(Command.C_GET_DAILY_REWARD, GoldPass);

        Assert.Equal([(FixedIds.Gold, gold + (days * GoldPerDay))], client.Expect(Command.S_ITEM_UPDATE).Items());
        Packet reply = client.Expect(Command.S_GET_DAILY_REWARD);
        Assert.Equal((GoldPass, (short)remaining), (reply.ReadInt32(), reply.ReadInt16()));
        Assert.Equal(TestServer.Noon.ToUnixTimeMilliseconds(), reply.ReadInt64());
        Assert.Equal([(FixedIds.Gold, days * GoldPerDay)], reply.Items());
        reply.End();
        // A pass with no days remaining is removed by the claim, even when the limit left some
        // dates unpaid, as in the last case.
        Assert.Equal(remaining > 0, client.Account.Packages.Exists(pass => pass.ProductId == GoldPass));
    }

    [Fact]
    public void NothingIsPaidTwiceOnADateNorForAPassThatIsNotHeld()
    {
        client.Send(Command.C_GET_DAILY_REWARD, GoldPass);
        client.Expect(Command.S_GET_DAILY_REWARD, ErrorCode.InternalServerError).End();

        // The purchase date itself is already marked as paid, so nothing is owed until the date
        // changes.
        Hold(new PackagePurchase { ProductId = GoldPass, BoughtAt = TestServer.Noon, LastPaidAt = TestServer.Noon });
        client.Send(Command.C_GET_DAILY_REWARD, GoldPass);
        client.Expect(Command.S_GET_DAILY_REWARD, ErrorCode.InternalServerError);

        server.Pass(TimeSpan.FromDays(1));
        client.Send(Command.C_GET_DAILY_REWARD, GoldPass);
        client.Expect(Command.S_GET_DAILY_REWARD);
        client.Send(Command.C_GET_DAILY_REWARD, GoldPass);
        client.Expect(Command.S_GET_DAILY_REWARD, ErrorCode.InternalServerError);
        Assert.Equal(TestServer.Noon.AddDays(1), client.Account.Packages.Single().LastPaidAt);
    }

    private void Hold(PackagePurchase pass)
    {
        server.Local.Edit(client.Id, player => player.Account.Packages.Add(pass));
        // Drops any messages waiting after the edit, so the test reads those of its own claim.
        client.Take();
    }
}
