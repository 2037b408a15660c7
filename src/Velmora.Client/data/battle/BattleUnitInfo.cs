/*
 * Carries one unit's state from a packet: Deserialize fills the properties one by one and leaves
 * them open to change afterwards.
 */
namespace Assets.Scripts.Common;

/// <summary>A unit on a floor as the battle server reports it.</summary>
public sealed class BattleUnitInfo : PacketDeserializable
{
    public int BattleSrl { get; set; }

    public byte TeamIndex { get; set; }

    /// <summary>The id in the unit table.</summary>
    public int Id { get; set; }

    public byte Level { get; set; }

    public int CurrentHP { get; set; }

    public int PositionX { get; set; }

    public int PositionY { get; set; }

    public int MaxHP { get; set; }

    public BattleUnitDirection Direction { get; set; }

    public BattleUnitStatus Status { get; set; }

    public int TargetBattlePosition { get; set; }

    public void Deserialize(Packet packet)
    {
        // The reads must keep the sender's order, because nothing in the packet names a field. By
        // their widths a unit takes 32 bytes, so one read added, dropped or resized shifts
        // whatever follows.
        BattleSrl = packet.ReadInt32();
        TeamIndex = packet.ReadByte();
        Id = packet.ReadInt32();
        Level = packet.ReadByte();
        CurrentHP = packet.ReadInt32();
        PositionX = packet.ReadInt32();
        PositionY = packet.ReadInt32();
        MaxHP = packet.ReadInt32();
        // The cast checks nothing, so an undefined byte becomes an unnamed enum value.
        Direction = (BattleUnitDirection)packet.ReadByte();
        Status = (BattleUnitStatus)packet.ReadByte();
        TargetBattlePosition = packet.ReadInt32();
    }
}
