namespace Assets.Scripts.Common;

/// <summary>One card of the hand.</summary>
public sealed class BattleCardInfo : PacketDeserializable
{
    public BattleCardInfo() { }

    public BattleCardInfo(byte index, int cardId, int createTime)
    {
        Index = index;
        CardId = cardId;
        CreateTime = createTime;
    }

    /// <summary>The hand slot, 0 to 3; 4 is the next card.</summary>
    public byte Index { get; set; }

    public int CardId { get; set; }

    /// <summary>Milliseconds.</summary>
    public int CreateTime { get; set; }

    public void Deserialize(Packet packet)
    {
        Index = packet.ReadByte();
        CardId = packet.ReadInt32();
        CreateTime = packet.ReadInt32();
    }
}
