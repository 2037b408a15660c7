namespace Assets.Scripts.Common;

/// <summary>One participant of a battle.</summary>
public sealed class MatchingUserBase : PacketDeserializable
{
    /// <summary>0 for the opponent of a training or tutorial battle.</summary>
    public long UserId { get; set; }

    /// <summary>1 or 2.</summary>
    public byte TeamIndex { get; set; }

    public string NickName { get; set; } = "";

    /// <summary>The side that the user's units face.</summary>
    public BattleUnitDirection Direction { get; set; }

    public int CurrentTrophy { get; set; }

    public string ClubName { get; set; } = "";

    public int ClubMarkId { get; set; }

    public void Deserialize(Packet packet)
    {
        UserId = packet.ReadInt64();
        TeamIndex = packet.ReadByte();
        NickName = packet.ReadString();
        Direction = (BattleUnitDirection)packet.ReadByte();
        CurrentTrophy = packet.ReadInt32();
        ClubName = packet.ReadString();
        ClubMarkId = packet.ReadInt32();
    }
}
