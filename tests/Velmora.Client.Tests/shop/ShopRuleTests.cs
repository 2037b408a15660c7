namespace Velmora.Client.Tests;

/// <summary>The shop's rules that need no screen.</summary>
public sealed class ShopRuleTests
{
    [Theory]
    [InlineData(10, 0, 9, false)]
    [InlineData(10, 0, 10, true)]
    [InlineData(10, 0, 11, true)]
    [InlineData(1_000, 2_000, 999, false)]
    [InlineData(1_000, 2_000, 1_000, true)]
    [InlineData(1_000, 2_000, 2_000, true)]
    [InlineData(1_000, 2_000, 2_001, false)]
    [InlineData(0, 0, long.MinValue, true)]
    public void ConditionBoundsAreInclusiveAndZeroIsNone(long lower, long upper, long value, bool holds)
    {
        bool isAppear = true;
        BaseShopProduct.ParamCheck(new ShopConditionData { AppearParam1 = lower, AppearParam2 = upper }, value, ref isAppear);
        Assert.Equal(holds, isAppear);
    }

    // A pass of 14 days bought on 1 March ends on 15 March.
    [Theory]
    [InlineData(1, 13)]
    [InlineData(14, 0)]
    [InlineData(15, 0)]
    [InlineData(20, 0)]
    public void ThePassCountsItsDaysDownToZero(int day, int left)
    {
        var end = new DateTime(2031, 3, 1, 18, 30, 0, DateTimeKind.Utc).AddDays(14);
        Assert.Equal(left, DailyProductModel.RemainingDays(end, new DateTime(2031, 3, day, 23, 0, 0, DateTimeKind.Utc)));
    }

    // Six charge cells, the first gold one fifth: 4 / 3 = 1, one more for not beginning a row, one more after that.
    [Theory]
    [InlineData(4, 3)]
    [InlineData(3, 2)]
    [InlineData(0, 1)]
    [InlineData(null, 0)]
    public void TheGoldScrollAimsBelowTheRowOfTheFirstGoldProduct(int? index, int row)
    {
        Assert.Equal(row, ShopUIManager.GoldRow(index));
        Assert.Equal(600 * 0.25f, ShopUIManager.GoldScrollY(3, chargeCells: 6, contentHeight: 600));
        Assert.Equal(100, ShopUIManager.GoldScrollY(1, chargeCells: 12, contentHeight: 1200));
    }
}
