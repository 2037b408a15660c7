namespace Assets.Scripts.Common.TransferObjects;

/// <summary>A bought package, which pays a reward each day for a number of days.</summary>
public sealed class PackageProductInfo : PacketDeserializable
{
    /// <summary>The payments count of a package that may not be bought again.</summary>
    public const short UsedUp = -1;

    private ShopMetaData? productData;

    public int ProductId { get; set; }

    public long PurchaseMilliTime { get; set; }

    /// <summary>How many daily rewards have been paid out.</summary>
    public short ProductPaymentsCount { get; set; }

    public long LastPaymentsMilliTime { get; set; }

    public ShopMetaData ProductData => productData ??= GameStaticData.ShopData[ProductId];

    /// <summary>The number of days for which the package pays.</summary>
    public int ProductDailyRewardCount => ProductData.RewardList[0].Param2;

    public int PaymentsCount => ProductData.RewardList[0].Param3;

    /// <summary>The rewards waiting: one for each UTC day since the last payout, up to the server's limit.</summary>
    public long GetRewardDay()
    {
        long days = TimeUtil.PastDays(LastPaymentsMilliTime, TimeUtil.UnixTimestampMilliTime);
        return Math.Min(days, GameConst.GameConfigValues[ConfigKey.DailyRewardmaxPayCount]);
    }

    public void Deserialize(Packet packet)
    {
        ProductId = packet.ReadInt32();
        PurchaseMilliTime = packet.ReadInt64();
        ProductPaymentsCount = packet.ReadInt16();
        LastPaymentsMilliTime = packet.ReadInt64();
    }
}
