namespace Assets.Scripts.GameData;

/// <summary>An item that an event's exchange takes.</summary>
public sealed class EventItemInfo : ItemInfo
{
    /// <summary>Its slot in the event's display.</summary>
    public byte Index { get; set; }

    public override void Deserialize(Packet packet)
    {
        base.Deserialize(packet);
        Index = packet.ReadByte();
    }

    public override void Serialize(BinaryData data)
    {
        base.Serialize(data);
        data.Write(Index);
    }

    public override void Deserialize(BinaryData data)
    {
        base.Deserialize(data);
        Index = data.ReadByte();
    }
}
