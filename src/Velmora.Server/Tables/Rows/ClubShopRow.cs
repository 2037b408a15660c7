using Assets.Scripts.Binary;
using Assets.Scripts.GameData;

namespace Velmora.Server.Tables;

/// <summary>A product of the club shop: Count draws from the gacha ProductId.</summary>
public sealed record ClubShopRow(
    int Id,
    ShopType Type,
    int MinLevel,
    int CurrencyId,
    int Cost,
    int ProductId,
    string Animation,
    int Count) : Serializable
{
    public void Serialize(BinaryData data)
    {
        data.Write(Id);
        data.Write((int)Type);
        data.Write(MinLevel);
        data.Write(CurrencyId);
        data.Write(Cost);
        data.Write(ProductId);
        data.Write(Animation);
        data.Write(Count);
    }
}
