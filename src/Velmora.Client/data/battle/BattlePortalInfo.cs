/*
 * Reads a portal from a packet in a fixed field order and keeps PositionX as sent until
 * BattleInfo.SetPortal converts it in place to the player's view.
 */
namespace Assets.Scripts.Common;

/// <summary>A portal as the battle server reports it.</summary>
public sealed class BattlePortalInfo : PacketDeserializable
{
    public int BattleSrl { get; set; }

    public byte TeamIndex { get; set; }

    public int PositionX { get; set; }

    public int PositionY { get; set; }

    public BattleUnitDirection Direction { get; set; }

    public void Deserialize(Packet packet)
    {
        BattleSrl = packet.ReadInt32();
        TeamIndex = packet.ReadByte();
        PositionX = packet.ReadInt32();
        PositionY = packet.ReadInt32();
        Direction = (BattleUnitDirection)packet.ReadByte();
    }
}
