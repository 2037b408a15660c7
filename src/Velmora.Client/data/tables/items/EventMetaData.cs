/*
 * Holds one event and reads it from two sources: a server packet, or the binary form that
 * Serialize writes. The two layouts differ in the width of Type and in how lists are read, so a
 * new field has to be added to Serialize and to both Deserialize methods, at the same place in the
 * first two.
 */
namespace Assets.Scripts.GameData;

/// <summary>An event in which collected items are exchanged; the lobby server sends these, not the archive.</summary>
public sealed class EventMetaData : IBinaryRecord, PacketDeserializable
{
    public int Id { get; set; }
    public EventType Type { get; set; }
    public long StartEventTime { get; set; }
    public long EndEventTime { get; set; }
    public short LimitRewardCount { get; set; }
    public List<ItemInfo> RewardItemList { get; set; } = [];
    public List<EventItemInfo> NeedItemList { get; set; } = [];

    public void Serialize(BinaryData data)
    {
        data.Write(Id);
        data.Write((int)Type);
        data.Write(StartEventTime);
        data.Write(EndEventTime);
        data.Write(LimitRewardCount);
        // The two lists are not interchangeable: each EventItemInfo entry ends with an extra Index
        // byte that a plain ItemInfo lacks.
        data.Write(RewardItemList);
        data.Write(NeedItemList);
    }

    public void Deserialize(BinaryData data)
    {
        Id = data.ReadInt();
        Type = (EventType)data.ReadInt();
        StartEventTime = data.ReadLong();
        EndEventTime = data.ReadLong();
        LimitRewardCount = data.ReadShort();
        RewardItemList = data.ReadList<ItemInfo>();
        NeedItemList = data.ReadList<EventItemInfo>();
    }

    /// <summary>
    /// Reads Type from a single byte, where the binary form uses an int, and takes the lists
    /// through ReadPresentList. Both lists are replaced, not appended to.
    /// </summary>
    public void Deserialize(Packet packet)
    {
        Id = packet.ReadInt32();
        Type = (EventType)packet.ReadByte();
        StartEventTime = packet.ReadInt64();
        EndEventTime = packet.ReadInt64();
        LimitRewardCount = packet.ReadInt16();
        RewardItemList = packet.ReadPresentList<ItemInfo>();
        NeedItemList = packet.ReadPresentList<EventItemInfo>();
    }
}
