/*
 * Tests purchases in the shop: prices, contents, waiting times, conditions and the order of the
 * messages sent. The constructor prepares an account with 100 rubies, 40 crowns and no gold before
 * the client logs in, and the expected balances and shortages build on those amounts. A purchase
 * sends its updates first and S_SHOP_BUY last, so tests read them in that order. ShopOrder keeps
 * the shop's messages alone where a test compares the whole sequence.
 */
using Brevane.Network;

namespace Velmora.Server.Tests.Shop;

public sealed class ShopTests : IDisposable
{
    // The free box draws 5 cards; the silver box 12 and 2 for 40 rubies; the kit 2000 gold, 20 and 2 cards for 80 rubies;
    // the ruby pass 50 rubies at once and 20 on each of 14 days for 40 crowns; the gold pouch 1000 gold for 50 rubies.
    private const int FreeBox = 11001;
    private const int SilverBox = 11002;
    /// <summary>
    /// Costs gold, needs a high enough league and gives 30 cards.
    /// </summary>
    private const int LeagueBox = 11021;
    private const int GoldPouch = 12011;
    private const int Kit = 13001;
    private const int RubyPass = 14001;

    /// <summary>
    /// The messages whose order is compared; others that a purchase sets off are left out of the
    /// comparison.
    /// </summary>
    private static readonly Command[] ShopMessages =
        [Command.S_CARD_UPDATE, Command.S_ITEM_UPDATE, Command.S_UPDATE_FREE_PRODUCT, Command.S_UPDATE_PACKAGE_PRODUCT,
            Command.S_SHOP_BUY];

    private readonly TestServer server = new();
    private readonly TestClient client;

    public ShopTests()
    {
        // Must run before the login, so that the client enters with these balances.
        server.Local.PrepareGuest("first device", player =>
        {
            player.Account.Items[FixedIds.Cash] = 100;
            player.Account.Items[FixedIds.Gold] = 0;
            player.Account.Items[FixedIds.Crown] = 40;
        });
        client = server.LogIn();
    }

    public void Dispose() => server.Dispose();

    [Fact]
    public void APackSendsItsCardsAndThePriceBeforeItsReply()
    {
        client.Send(Command.C_SHOP_BUY, SilverBox);
        Assert.Equal([Command.S_CARD_UPDATE, Command.S_ITEM_UPDATE, Command.S_SHOP_BUY], ShopOrder(client.Take()));

        client.Send(Command.C_SHOP_BUY, SilverBox);
        client.Expect(Command.S_ITEM_UPDATE);
        var gains = client.Expect(Command.S_SHOP_BUY).Items();
        Assert.Equal(14, gains.Sum(gain => gain.Count));
        Assert.All(gains, gain => Assert.True(server.Tables.Cards.ContainsKey(gain.Id)));
        // Two boxes at 40 rubies each leave 20 of the 100.
        Assert.Equal(20, client.Account.Count(FixedIds.Cash));
    }

    [Fact]
    public void OnlyABoxCountsTowardTheQuestOfOpeningBoxes()
    {
        const int OpenABox = 40103;
        server.Local.Edit(client.Id, player => player.Account.Quests = [new QuestProgress { Id = OpenABox }]);

        // The pouch costs 50 rubies and the box 40, so the 100 pay for both and the count of 0
        // does not come from a refused purchase.
        client.Send(Command.C_SHOP_BUY, GoldPouch);
        client.Expect(Command.S_SHOP_BUY);
        Assert.Equal(0, client.Account.Quests[0].Count);

        client.Send(Command.C_SHOP_BUY, SilverBox);
        client.Expect(Command.S_SHOP_BUY);
        Assert.Equal(1, client.Account.Quests[0].Count);
    }

    [Fact]
    public void AFreeProductWaitsItsIntervalBetweenClaims()
    {
        client.Send(Command.C_SHOP_BUY, FreeBox);
        Assert.Equal(
            [Command.S_CARD_UPDATE, Command.S_UPDATE_FREE_PRODUCT, Command.S_SHOP_BUY], ShopOrder(client.Take()));
        Assert.Equal(TestServer.Noon, client.Account.FreeProducts[FreeBox]);

        // A client's clock may run a second ahead.
        server.Pass(TimeSpan.FromSeconds(14_398));
        client.Send(Command.C_SHOP_BUY, FreeBox);
        client.Expect(Command.S_SHOP_BUY, ErrorCode.InternalServerError);

        server.Pass(TimeSpan.FromSeconds(2));
        client.Send(Command.C_SHOP_BUY, FreeBox);
        Packet update = client.Expect(Command.S_UPDATE_FREE_PRODUCT);
        // The update gives the time of this second claim, in seconds, and not that of the first.
        Assert.Equal(
            (FreeBox, (int)TestServer.Noon.AddSeconds(14_400).ToUnixTimeSeconds()), (update.ReadInt32(), update.ReadInt32()));
    }

    [Fact]
    public void APackageIsUsedUpByItsOnePurchase()
    {
        client.Send(Command.C_SHOP_BUY, Kit);
        client.Expect(Command.S_CARD_UPDATE);
        Assert.Contains((FixedIds.Gold, 2000), client.Expect(Command.S_ITEM_UPDATE).Items());
        Packet record = client.Expect(Command.S_UPDATE_PACKAGE_PRODUCT);
        // A package that is used up at once has -1 where a pass has its remaining days.
        Assert.Equal((Kit, (short)-1, TestServer.Noon.ToUnixTimeMilliseconds()),
            (record.ReadInt32(), record.ReadInt16(), record.ReadInt64()));
        // The gold counts by its amount: 2000 and 22 cards.
        Assert.Equal(2022, client.Expect(Command.S_SHOP_BUY).Items().Sum(gain => gain.Count));

        // The first kit left 20 rubies. Filling them up again makes sure that the refusal is for
        // the second purchase and not for the price.
        client.Account.Items[FixedIds.Cash] = 100;
        client.Send(Command.C_SHOP_BUY, Kit);
        client.Expect(Command.S_SHOP_BUY, ErrorCode.InternalServerError);
        Assert.Single(client.Account.Packages);
    }

    [Theory]
    [InlineData(GoldPouch, 49, ErrorCode.CASH_NOT_ENOUGH)]
    [InlineData(SilverBox, 39, ErrorCode.CASH_NOT_ENOUGH)]
    [InlineData(RubyPass, 100, ErrorCode.CROWN_NOT_ENOUGH)]
    [InlineData(LeagueBox, 100, ErrorCode.GOLD_NOT_ENOUGH)]
    [InlineData(99999, 100, ErrorCode.InternalServerError)]
    public void AShortageOrAnUnknownProductChangesNothing(int product, int cash, ErrorCode code)
    {
        // Crowns are one short of the pass's 40, and the gold stays at 0. League 4 meets the
        // league box's condition, so that case fails on its price.
        server.Local.Edit(client.Id, player =>
        {
            player.Account.Items[FixedIds.Cash] = cash;
            player.Account.Items[FixedIds.Crown] = 39;
            player.Account.Record.League = 4;
        });
        client.Send(Command.C_SHOP_BUY, product);
        client.Expect(Command.S_SHOP_BUY, code);
        Assert.Empty(client.Take());
        Assert.Equal(cash, client.Account.Count(FixedIds.Cash));
    }

    [Fact]
    public void AProductWhoseConditionFailsIsRefused()
    {
        // Enough gold for the box, so the refusal can only be for the league, which the next edit
        // raises.
        server.Local.Edit(client.Id, player => player.Account.Items[FixedIds.Gold] = 5000);
        client.Send(Command.C_SHOP_BUY, LeagueBox);
        client.Expect(Command.S_SHOP_BUY, ErrorCode.InternalServerError);

        server.Local.Edit(client.Id, player => player.Account.Record.League = 4);
        client.Send(Command.C_SHOP_BUY, LeagueBox);
        Assert.Equal(30, client.Expect(Command.S_SHOP_BUY).Items().Sum(gain => gain.Count));
    }

    [Fact]
    public void APassPaysItsFirstAmountAtOnceAndIsHeld()
    {
        client.Send(Command.C_SHOP_BUY, RubyPass);
        // The new balance: the 100 rubies held and the 50 paid at once.
        Assert.Contains((FixedIds.Cash, 150), client.Expect(Command.S_ITEM_UPDATE).Items());
        Packet record = client.Expect(Command.S_UPDATE_PACKAGE_PRODUCT);
        Assert.Equal((RubyPass, (short)14, TestServer.Noon.ToUnixTimeMilliseconds()),
            (record.ReadInt32(), record.ReadInt16(), record.ReadInt64()));
        Assert.Equal([(FixedIds.Cash, 50)], client.Expect(Command.S_SHOP_BUY).Items());

        // A held pass is not sold twice; the first day is paid the next day.
        client.Send(Command.C_SHOP_BUY, RubyPass);
        client.Expect(Command.S_SHOP_BUY, ErrorCode.InternalServerError);
        server.Pass(TimeSpan.FromDays(1));
        client.Send(Command.C_GET_DAILY_REWARD, RubyPass);
        Packet claim = client.Expect(Command.S_GET_DAILY_REWARD);
        Assert.Equal((RubyPass, (short)13), (claim.ReadInt32(), claim.ReadInt16()));
        // Skips the claim's time, which stands between the remaining days and the items.
        claim.ReadInt64();
        Assert.Equal([(FixedIds.Cash, 20)], claim.Items());
    }

    /// <summary>
    /// Filters without reordering, so the result still shows the order in which the messages
    /// arrived.
    /// </summary>
    private static Command[] ShopOrder(Command[] taken) => [.. taken.Where(ShopMessages.Contains)];
}
