using Brevane.Network;

namespace Velmora.Server.Tests.Rewards;

public sealed class CouponTests : IDisposable
{
    private readonly TestServer server = new();
    private readonly TestClient client;

    public CouponTests() => client = server.LogIn();

    public void Dispose() => server.Dispose();

    [Fact]
    public void ACodeTypedWithItsDashesPaysOnceAndThenSaysItWasUsed()
    {
        int gold = client.Account.Gold;
        client.Send(Command.C_SEND_COUPON_CODE, "WELC-OMET-OVEL-MORA");
        Assert.Equal(CouponResultType.success, Result(out var gains));
        Assert.Equal([(FixedIds.Gold, 1000), (FixedIds.Cash, 50)], gains[..2]);
        Assert.Equal(3, gains.Skip(2).Count(gain => server.Tables.Cards.ContainsKey(gain.Id)));
        Assert.Equal(gold + 1000, client.Account.Gold);

        client.Send(Command.C_SEND_COUPON_CODE, "WELC-OMET-OVEL-MORA");
        Assert.Equal(CouponResultType.already_use, Result(out gains));
        Assert.Empty(gains);
        Assert.Equal(gold + 1000, client.Account.Gold);
    }

    [Theory]
    [InlineData("snow drop fest 2026", CouponResultType.already_use)]
    [InlineData("LANT-ERNN-IGHT-2026", CouponResultType.already_use_by_group)]
    [InlineData("AUTU-MNLE-AVES-2025", CouponResultType.check_date)]
    [InlineData("ABCD-EFGH-IJKL-MNOP", CouponResultType.different_code)]
    [InlineData("", CouponResultType.different_code)]
    [InlineData("WELC-OMET-OVEL-MORA-WELC-OMET-OVEL-MORA", CouponResultType.different_code)]
    public void ARefusalIsASuccessThatSaysWhy(string code, CouponResultType expected)
    {
        client.Send(Command.C_SEND_COUPON_CODE, "SNOW-DROP-FEST-2026");
        client.Take();

        int rubies = client.Account.Cash;
        client.Send(Command.C_SEND_COUPON_CODE, code);

        Assert.Equal(expected, Result(out var gains));
        Assert.Empty(gains);
        Assert.Equal(rubies, client.Account.Cash);
    }

    private CouponResultType Result(out List<(int Id, int Count)> gains)
    {
        Packet reply = client.Expect(Command.S_GET_REWARD_COUPON);
        var result = (CouponResultType)reply.ReadByte();
        gains = reply.Items();
        reply.End();
        client.Take();
        return result;
    }
}
