/*
 * Stores one appearance condition and tests a value against its bounds; the caller picks the value
 * that suits AppearType, which Holds does not look at.
 */
namespace Assets.Scripts.GameData;

/// <summary>A condition of a product: inclusive bounds on a value, of which 0 is none.</summary>
public sealed class ShopConditionData : IBinaryRecord
{
    public ShopDataAppearType AppearType { get; set; }
    public long AppearParam1 { get; set; }
    public long AppearParam2 { get; set; }

    /// <summary>
    /// With bounds 5 and 0, 4 fails while 5 and 1000 pass; with 0 and 0, every value passes.
    /// </summary>
    public bool Holds(long value) =>
        (AppearParam1 == 0 || value >= AppearParam1) && (AppearParam2 == 0 || value <= AppearParam2);

    public void Serialize(BinaryData data)
    {
        data.Write((int)AppearType);
        data.Write(AppearParam1);
        data.Write(AppearParam2);
    }

    public void Deserialize(BinaryData data)
    {
        AppearType = (ShopDataAppearType)data.ReadInt();
        AppearParam1 = data.ReadLong();
        AppearParam2 = data.ReadLong();
    }
}
