namespace Assets.Scripts.Common;

/// <summary>A stack of one item; currencies, keys and tickets are items too. The same in packets and in data files.</summary>
public class ItemInfo : PacketDeserializable, Binary.Serializable, Binary.Deserializable
{
    public ItemInfo() { }

    public ItemInfo(int itemId, int itemCount)
    {
        ItemId = itemId;
        ItemCount = itemCount;
    }

    public int ItemId { get; set; }

    /// <summary>An amount gained or a new total, as the message that carries it has it.</summary>
    public int ItemCount { get; set; }

    public virtual void Deserialize(Packet packet)
    {
        ItemId = packet.ReadInt32();
        ItemCount = packet.ReadInt32();
    }

    public virtual void Serialize(BinaryData data)
    {
        data.Write(ItemId);
        data.Write(ItemCount);
    }

    public virtual void Deserialize(BinaryData data)
    {
        ItemId = data.ReadInt();
        ItemCount = data.ReadInt();
    }
}
