/*
 * Takes a tower's state from a packet, after which BattleInfo.SetFloors converts its PositionX and
 * Direction in place, and BattleInfo finds it by BattleSrl or by castle and team.
 */
namespace Assets.Scripts.Common;

/// <summary>A tower or a castle as the battle server reports it.</summary>
public sealed class BattleStrongPointInfo : PacketDeserializable
{
    /// <summary>The tower's unit id.</summary>
    public int Id { get; set; }

    public int BattleSrl { get; set; }

    public byte TeamIndex { get; set; }

    public int CurrentHp { get; set; }

    public int PositionX { get; set; }

    public int PositionY { get; set; }

    public int Level { get; set; }

    public int MaxHP { get; set; }

    public TowerPositionType PositionType { get; set; }

    /// <summary>True for the king's tower.</summary>
    public bool IsCastle { get; set; }

    public BattleUnitDirection Direction { get; set; }

    public int Count => 1;

    public void Deserialize(Packet packet)
    {
        Id = packet.ReadInt32();
        BattleSrl = packet.ReadInt32();
        TeamIndex = packet.ReadByte();
        CurrentHp = packet.ReadInt32();
        PositionX = packet.ReadInt32();
        PositionY = packet.ReadInt32();
        // Sent as a single byte, so at most 255, although the property is an int; reading four
        // bytes here would shift all the fields after it.
        Level = packet.ReadByte();
        MaxHP = packet.ReadInt32();
        PositionType = (TowerPositionType)packet.ReadByte();
        IsCastle = packet.ReadBoolean();
        Direction = (BattleUnitDirection)packet.ReadByte();
    }
}
