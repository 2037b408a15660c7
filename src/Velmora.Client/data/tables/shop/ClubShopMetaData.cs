/*
 * Stores a club shop product: what it is, what it costs and in which currency, and the club level
 * it asks for. Both methods go through the same order, in which the string Animation sits between
 * two ints.
 */
namespace Assets.Scripts.GameData;

/// <summary>A product of the club shop.</summary>
public sealed class ClubShopMetaData : IBinaryRecord
{
    public int Id { get; set; }
    public ShopType Type { get; set; }

    /// <summary>The club level from which it can be bought.</summary>
    public int MinLevel { get; set; }

    public int CurrencyId { get; set; }
    public int Cost { get; set; }
    public int ProductId { get; set; }
    public string Animation { get; set; } = "";
    public int Count { get; set; }

    public void Serialize(BinaryData data)
    {
        data.Write(Id);
        data.Write((int)Type);
        data.Write(MinLevel);
        data.Write(CurrencyId);
        data.Write(Cost);
        data.Write(ProductId);
        // A string between the ints: if its place differed from that in Deserialize, Count and the
        // text would be read from each other's bytes.
        data.Write(Animation);
        data.Write(Count);
    }

    public void Deserialize(BinaryData data)
    {
        Id = data.ReadInt();
        Type = (ShopType)data.ReadInt();
        MinLevel = data.ReadInt();
        CurrencyId = data.ReadInt();
        Cost = data.ReadInt();
        ProductId = data.ReadInt();
        Animation = data.ReadString();
        Count = data.ReadInt();
    }
}
