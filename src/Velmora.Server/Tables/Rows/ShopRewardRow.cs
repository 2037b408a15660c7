using Assets.Scripts.Binary;

namespace Velmora.Server.Tables;

/// <summary>One thing that a product gives.</summary>
/// <param name="ProductId">An item, or a gacha to draw from.</param>
/// <param name="Param1">The amount, or the number of draws.</param>
/// <param name="Param2">The days of a pass.</param>
/// <param name="Param3">What a pass pays each day.</param>
public sealed record ShopRewardRow(
    int ShopId,
    int ProductId,
    string Image,
    string Animation,
    int Param1,
    int Param2,
    int Param3) : Serializable
{
    public void Serialize(BinaryData data)
    {
        data.Write(ProductId);
        data.Write(Image);
        data.Write(Animation);
        data.Write(Param1);
        data.Write(Param2);
        data.Write(Param3);
    }
}
