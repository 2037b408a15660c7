using Assets.Scripts.Binary;
using Assets.Scripts.GameData;

namespace Velmora.Server.Tables;

/// <summary>A condition for buying a product: inclusive bounds, of which 0 is none.</summary>
public sealed record ShopConditionRow(
    int ShopId,
    ShopDataAppearType AppearType,
    long AppearParam1,
    long AppearParam2) : Serializable
{
    public bool Holds(long value) =>
        (AppearParam1 == 0 || value >= AppearParam1) && (AppearParam2 == 0 || value <= AppearParam2);

    public void Serialize(BinaryData data)
    {
        data.Write((int)AppearType);
        data.Write(AppearParam1);
        data.Write(AppearParam2);
    }
}
