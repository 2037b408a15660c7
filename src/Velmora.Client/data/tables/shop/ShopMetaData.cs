/*
 * Stores a shop product with its price, its limit, the conditions under which it appears and the
 * rewards it gives. The conditions and rewards are nested records that write and read themselves,
 * so their layouts are part of this one. The class only carries the conditions; each one is tested
 * through ShopConditionData.Holds.
 */
namespace Assets.Scripts.GameData;

/// <summary>A product of the shop.</summary>
public sealed class ShopMetaData : IBinaryRecord
{
    public int Id { get; set; }
    public ShopType Type { get; set; }
    public ShopTag Tag { get; set; }
    public int CurrencyId { get; set; }

    /// <summary>0 for a free product.</summary>
    public int CurrencyCost { get; set; }

    public int LimitCount { get; set; }

    /// <summary>All must hold for the product to be offered.</summary>
    public List<ShopConditionData> ConditionList { get; set; } = [];

    public List<ShopRewardData> RewardList { get; set; } = [];

    public void Serialize(BinaryData data)
    {
        data.Write(Id);
        // Enums are cast to int to choose the int overload of Write, and Deserialize casts back
        // without checking that the number is a defined member.
        data.Write((int)Type);
        data.Write((int)Tag);
        data.Write(CurrencyId);
        data.Write(CurrencyCost);
        data.Write(LimitCount);
        data.Write(ConditionList);
        data.Write(RewardList);
    }

    public void Deserialize(BinaryData data)
    {
        Id = data.ReadInt();
        Type = (ShopType)data.ReadInt();
        Tag = (ShopTag)data.ReadInt();
        CurrencyId = data.ReadInt();
        CurrencyCost = data.ReadInt();
        LimitCount = data.ReadInt();
        ConditionList = data.ReadList<ShopConditionData>();
        RewardList = data.ReadList<ShopRewardData>();
    }
}
