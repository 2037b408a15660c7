/*
 * Tests coupon codes: what a redemption pays, why a code is refused, what is stored and how long
 * wrong guesses block an account or an address. A refused code normally still gets a successful
 * reply whose first byte tells the reason, and the Result helpers read that reply and clear what
 * is left. A blocked sender instead gets an S_ERROR with a text, followed by an error reply. The
 * limits come from server.Options, so the guessing loops follow the settings.
 */
using System.Net;
using Brevane.Network;
using Velmora.Server.Rewards;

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
        // The gold and rubies come first in the gains; the three entries after them must be cards.
        Assert.Equal([(FixedIds.Gold, 1000), (FixedIds.Cash, 50)], gains[..2]);
        Assert.Equal(3, gains.Skip(2).Count(gain => server.Tables.Cards.ContainsKey(gain.Id)));
        Assert.Equal(gold + 1000, client.Account.Gold);

        client.Send(Command.C_SEND_COUPON_CODE, "WELC-OMET-OVEL-MORA");
        Assert.Equal(CouponResultType.already_use, Result(out gains));
        Assert.Empty(gains);
        Assert.Equal(gold + 1000, client.Account.Gold);
    }

    /// <summary>
    /// Each case runs after SNOW-DROP-FEST-2026 has been redeemed. The first is that same code in
    /// small letters with spaces, so it must match it; the second is another code of the same
    /// group. Empty and overlong input count as unknown codes.
    /// </summary>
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

        // Read after the first redemption, so that its own reward does not disturb the comparison.
        int rubies = client.Account.Cash;
        client.Send(Command.C_SEND_COUPON_CODE, code);

        Assert.Equal(expected, Result(out var gains));
        Assert.Empty(gains);
        Assert.Equal(rubies, client.Account.Cash);
    }

    [Fact]
    public void OnlyARedemptionIsStored()
    {
        // One unknown code, one out of its dates and one empty: none may leave a row, so the
        // single row found later belongs to the success.
        foreach (string code in new[] { "ABCD-EFGH-IJKL-MNOP", "AUTU-MNLE-AVES-2025", "" })
        {
            client.Send(Command.C_SEND_COUPON_CODE, code);
            Assert.NotEqual(CouponResultType.success, Result(out _));
        }

        Assert.Empty(StoredRedemptions());
        client.Send(Command.C_SEND_COUPON_CODE, "WELC-OMET-OVEL-MORA");
        Assert.Equal(CouponResultType.success, Result(out _));
        Assert.Equal(client.Id, StoredRedemptions().Single().Id);
    }

    [Fact]
    public void AnAccountThatGuessesTooOftenWaitsAnHourAndOthersDoNot()
    {
        // A code out of its dates is no guess, and does not count.
        client.Send(Command.C_SEND_COUPON_CODE, "AUTU-MNLE-AVES-2025");
        Assert.Equal(CouponResultType.check_date, Result(out _));
        for (int guess = 0; guess < server.Options.WrongCouponsPerHour; guess++)
        {
            // The number makes each guess a different code of the usual four groups of four.
            client.Send(Command.C_SEND_COUPON_CODE, $"GUES-S{guess:000}-0000-0000");
            Assert.Equal(CouponResultType.different_code, Result(out _));
        }

        // The code is valid, so only the guesses can be the reason for the refusal, and it must
        // stay unspent: the same code pays after the hour.
        client.Send(Command.C_SEND_COUPON_CODE, "WELC-OMET-OVEL-MORA");
        Assert.Contains("try again in an hour", client.Expect(Command.S_ERROR, ErrorCode.InternalServerError).ReadString());
        client.Expect(Command.S_GET_REWARD_COUPON, ErrorCode.InternalServerError).End();
        Assert.Empty(StoredRedemptions());

        TestClient other = server.LogIn("other device");
        other.Send(Command.C_SEND_COUPON_CODE, "WELC-OMET-OVEL-MORA");
        Assert.Equal(CouponResultType.success, (CouponResultType)other.Expect(Command.S_GET_REWARD_COUPON).ReadByte());

        server.Pass(TimeSpan.FromHours(1));
        client.Take();
        client.Send(Command.C_SEND_COUPON_CODE, "WELC-OMET-OVEL-MORA");
        Assert.Equal(CouponResultType.success, Result(out _));
    }

    // One address can make a new account every few seconds, so the accounts' own limits alone would let it guess on.
    [Fact]
    public void AnAddressThatGuessesTooOftenWaitsAnHourWhateverAccountsItUses()
    {
        int perAccount = server.Options.WrongCouponsPerHour;
        // Each account guesses just up to its own limit, so none is blocked by that. The address
        // limit must be a multiple of the account limit, or the total falls short and the fresh
        // account is not refused: 50 and 10, say, give five accounts.
        int accounts = server.Options.WrongCouponsPerHourPerAddress / perAccount;
        TestClient[] guessers = [.. Enumerable.Range(0, accounts).Select(index => server.LogIn($"guesser {index}"))];
        foreach ((int index, TestClient guesser) in guessers.Index())
        {
            for (int guess = 0; guess < perAccount; guess++)
            {
                guesser.Send(Command.C_SEND_COUPON_CODE, $"GUES-S{index:000}-{guess:0000}-0000");
                Assert.Equal(CouponResultType.different_code, Result(guesser, out _));
            }
        }

        // This account has made no guess itself, so the refusal can come from the address limit
        // alone.
        TestClient fresh = server.LogIn("one more account");
        fresh.Send(Command.C_SEND_COUPON_CODE, "WELC-OMET-OVEL-MORA");
        Assert.Contains("from this address", fresh.Expect(Command.S_ERROR, ErrorCode.InternalServerError).ReadString());
        fresh.Expect(Command.S_GET_REWARD_COUPON, ErrorCode.InternalServerError).End();

        // A login from a second loopback address shows that the block belongs to the address and
        // not to the whole server.
        TestClient elsewhere = server.LogIn("another address", from: IPAddress.Parse("127.0.0.2"));
        elsewhere.Send(Command.C_SEND_COUPON_CODE, "WELC-OMET-OVEL-MORA");
        Assert.Equal(CouponResultType.success, Result(elsewhere, out _));

        server.Pass(TimeSpan.FromHours(1));
        fresh.Take();
        fresh.Send(Command.C_SEND_COUPON_CODE, "WELC-OMET-OVEL-MORA");
        Assert.Equal(CouponResultType.success, Result(fresh, out _));
    }

    // The wait is an hour of the server's running, not of its wall clock: setting that ahead lifts nothing.
    [Fact]
    public void SettingTheWallClockAheadDoesNotShortenTheWait()
    {
        for (int guess = 0; guess < server.Options.WrongCouponsPerHour; guess++)
        {
            client.Send(Command.C_SEND_COUPON_CODE, $"GUES-S{guess:000}-0000-0000");
            Assert.Equal(CouponResultType.different_code, Result(out _));
        }

        server.Clock.SetWallClockBy(TimeSpan.FromHours(2));
        // The wall clock has now gone almost three hours ahead but the server has run 59 minutes,
        // so the wait still holds. One more minute ends it.
        server.Pass(TimeSpan.FromMinutes(59));
        client.Take();
        client.Send(Command.C_SEND_COUPON_CODE, "WELC-OMET-OVEL-MORA");
        client.Expect(Command.S_ERROR, ErrorCode.InternalServerError);
        client.Expect(Command.S_GET_REWARD_COUPON, ErrorCode.InternalServerError).End();

        server.Pass(TimeSpan.FromMinutes(1));
        client.Send(Command.C_SEND_COUPON_CODE, "WELC-OMET-OVEL-MORA");
        Assert.Equal(CouponResultType.success, Result(out _));
    }

    private CouponResultType Result(out List<(int Id, int Count)> gains) => Result(client, out gains);

    /// <summary>
    /// Reads one reply in packet order, a result byte and then the gains, and checks that nothing
    /// follows. Take then drops whatever else has arrived, so the next call starts from the next
    /// command's messages.
    /// </summary>
    private static CouponResultType Result(TestClient client, out List<(int Id, int Count)> gains)
    {
        Packet reply = client.Expect(Command.S_GET_REWARD_COUPON);
        var result = (CouponResultType)reply.ReadByte();
        gains = reply.Items();
        reply.End();
        client.Take();
        return result;
    }

    private IReadOnlyList<UsedCoupons> StoredRedemptions() => server.Local.Run(world => world.Database.Set<UsedCoupons>().All);
}
