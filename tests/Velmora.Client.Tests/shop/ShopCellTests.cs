/*
 * Builds shop cells from stored products or altered copies of them, then reads back the button's
 * text, its collider and its count label. GameVar.UserInfo carries the player's level, league and
 * purchase records, and the tests fill it before the update calls whose result depends on it.
 * UpdateButton settles what the button says and whether it can be pressed; UpdateTime is a later
 * tick that fills in the countdown. The last test sorts whole cells with ShopUIManager.CustomSort.
 */
namespace Velmora.Client.Tests;

/// <summary>The rules of the shop's cells. The free interval is 21,600 s until the server sends its own.</summary>
public sealed class ShopCellTests
{
    private const int FreeBox = 11001;

    private readonly Stage stage = Stage.Empty();

    // A free box that asks for level 10: it is enabled only once both its interval and its condition allow it.
    [IsolatedTheory]
    [InlineData(null, 9, false, "Level too low", false, "Level too low")]
    [InlineData(null, 10, true, "Free!", true, "Free!")]
    [InlineData(100, 10, false, "", false, " 5h 58m 20s")]
    [InlineData(30_000, 9, false, "Level too low", false, "Level too low")]
    [InlineData(30_000, 10, true, "Free!", true, "Free!")]
    public void AFreeProductNeedsItsIntervalAndItsConditions(
        int? claimedAgo, int level, bool afterUpdate, string updateText, bool afterTick, string tickText)
    {
        GameVar.UserInfo.Level = (short)level;
        // With null no record exists, and the box counts as claimable once the level allows it.
        if (claimedAgo is int seconds)
            GameVar.UserInfo.InsertFreeProduct(FreeBox).LastPurchaseTime = TimeUtil.UnixTimestamp - seconds;
        var cell = SingleProductModel.Create(stage.Camera);
        cell.Init(Product(FreeBox, condition: (ShopDataAppearType.level, 10, 0)));
        string initial = cell.BuyButton.Text;

        cell.UpdateButton();
        // An empty updateText means that UpdateButton must leave the text from Init as it was.
        // With a claim 100 s ago it disables the button, and the wait appears at the tick: 21,600
        // - 100 = 21,500 s, shown as 5h 58m 20s.
        Assert.Equal((afterUpdate, updateText == "" ? initial : updateText), (IsPressable(cell), cell.BuyButton.Text));
        cell.UpdateTime();
        Assert.Equal((afterTick, tickText), (IsPressable(cell), cell.BuyButton.Text));
    }

    [IsolatedFact]
    public void AFailingConditionKeepsItsTextWhenALaterOnePasses()
    {
        GameVar.UserInfo.Level = 9;
        GameVar.UserInfo.PlayRecordInfo.CurrentLeague = 5;
        var cell = SingleProductModel.Create(stage.Camera);
        var product = Product(11002, condition: (ShopDataAppearType.level, 10, 0));
        // League 5 passes this bound of 2, but it comes after the failed level; a result
        // overwritten by the last condition would enable the button.
        product.ConditionList.Add(new ShopConditionData { AppearType = ShopDataAppearType.league, AppearParam1 = 2 });
        cell.Init(product);

        cell.UpdateButton();
        Assert.Equal((false, "Level too low"), (IsPressable(cell), cell.BuyButton.Text));
        Assert.False(cell.CurrencyImage.Object.Active);
    }

    /// <summary>A price sits beside its icon; a refusal, or a free product's text, takes the middle of the button.</summary>
    [IsolatedFact]
    public void AButtonWithoutItsPriceIconCentresItsText()
    {
        GameVar.UserInfo.Level = 9;
        var priced = SingleProductModel.Create(stage.Camera);
        priced.Init(Product(11002));
        var refused = SingleProductModel.Create(stage.Camera);
        refused.Init(Product(11002, condition: (ShopDataAppearType.level, 10, 0)));
        refused.UpdateButton();
        var free = SingleProductModel.Create(stage.Camera);
        free.Init(Product(FreeBox));

        Assert.True(TextX(priced) > 0);
        Assert.Equal((0f, 0f), (TextX(refused), TextX(free)));

        GameVar.UserInfo.Level = 10;
        // The same cell is updated again, so the text must also move back beside the icon when the
        // refusal ends.
        refused.UpdateButton();
        Assert.Equal(TextX(priced), TextX(refused));
    }

    // With a limit of 5: no record, a record used up, and one that leaves three purchases.
    [IsolatedTheory]
    [InlineData(null, 5, "0/5", true)]
    [InlineData(-1, 5, "5/5", false)]
    [InlineData(2, 5, "3/5", true)]
    [InlineData(null, 0, "0/0", false)]
    public void APackageCountsWhatIsUsedOfItsLimit(int? paymentsCount, int limit, string shown, bool buyable)
    {
        var product = GameStaticData.ShopData[13001];
        // The limit is changed on a copy, so that the stored product in GameStaticData.ShopData
        // keeps its own.
        var limited = Product(13001);
        limited.Tag = ShopTag.package;
        limited.LimitCount = limit;
        limited.RewardList = product.RewardList;
        // The record holds what is left, not what was used: 2 left of 5 shows 3/5. The value -1
        // marks a used-up record and shows 5/5, and without a record nothing is used.
        if (paymentsCount is int count)
            GameVar.UserInfo.InsertPackageProduct(13001).ProductPaymentsCount = (short)count;
        var cell = PackageProductModel.Create(stage.Camera);
        cell.Init(limited);
        cell.UpdateButton();

        Assert.Equal((shown, buyable), (cell.RewardCountLabel.Text, IsPressable(cell)));
        Assert.Equal(buyable ? "80" : "Sold out", cell.BuyButton.Text);
    }

    [IsolatedFact]
    public void FreeProductsComeFirstAndTheRestByTheirIds()
    {
        var cells = new[] { 11004, 11002, FreeBox, 11003 }.Select(id =>
        {
            var cell = SingleProductModel.Create(stage.Camera);
            cell.Init(GameStaticData.ShopData[id]);
            return cell.Object;
        }).ToList();

        cells.Sort(ShopUIManager.CustomSort);
        Assert.Equal([FreeBox, 11002, 11003, 11004], cells.Select(cell => cell.Require<BaseShopProduct>().ShopId));
    }

    private static float TextX(BaseShopProduct cell) => cell.BuyButton.label!.Object.Parent!.LocalPosition.X;

    private static bool IsPressable(BaseShopProduct cell) => cell.BuyButton.Object.Require<Collider>().Enabled;

    /// <summary>
    /// Builds a new product, so a condition can be added without changing the stored one.
    /// LimitCount is not taken over, so a test that needs a limit sets it on the result.
    /// </summary>
    private static ShopMetaData Product(int id, (ShopDataAppearType Type, long Lower, long Upper)? condition = null)
    {
        var stored = GameStaticData.ShopData[id];
        var product = new ShopMetaData
        {
            Id = id,
            Type = stored.Type,
            Tag = stored.Tag,
            CurrencyId = stored.CurrencyId,
            CurrencyCost = stored.CurrencyCost,
            RewardList = stored.RewardList,
        };
        // The pattern does not match null, so a product asked for without a condition gets none
        // added.
        if (condition is var (type, lower, upper))
            product.ConditionList.Add(new ShopConditionData { AppearType = type, AppearParam1 = lower, AppearParam2 = upper });
        return product;
    }
}
