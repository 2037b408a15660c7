using Assets.Scripts.Binary;
using Assets.Scripts.GameData;

namespace Velmora.Server.Tables;

/// <summary>A product of the shop; one that costs nothing is free once in a while.</summary>
public sealed record ShopRow(int Id, ShopType Type, ShopTag Tag, int CurrencyId, int CurrencyCost, int LimitCount) : Serializable
{
    public List<ShopConditionRow> Conditions { get; init; } = [];

    public List<ShopRewardRow> Rewards { get; init; } = [];

    public void Serialize(BinaryData data)
    {
        data.Write(Id);
        data.Write((int)Type);
        data.Write((int)Tag);
        data.Write(CurrencyId);
        data.Write(CurrencyCost);
        data.Write(LimitCount);
        data.Write(Conditions);
        data.Write(Rewards);
    }
}
