namespace Assets.Scripts.Common;

/// <summary>A member of a club. Members sort by trophies, most first, and then by name.</summary>
public sealed class ClubMemberInfo : PacketDeserializable, IComparable<ClubMemberInfo>
{
    public long UserId { get; set; }

    public short Level { get; set; }

    public string NickName { get; set; } = "";

    /// <summary>All the crowns that the member has spent in the club shop.</summary>
    public int AccumulateCrown { get; set; }

    public int Trophy { get; set; }

    public ClubMemberType MemberType { get; set; }

    /// <summary>The battle that the member is in, if any.</summary>
    public ClubMemberBattleInfo? ClubMemberBattleInfo { get; set; }

    public int CompareTo(ClubMemberInfo? other)
    {
        if (other is null)
            return -1;

        return Trophy != other.Trophy
            ? other.Trophy.CompareTo(Trophy)
            : NameOrder.Compare(NickName, other.NickName);
    }

    public void Deserialize(Packet packet)
    {
        UserId = packet.ReadInt64();
        Level = packet.ReadInt16();
        NickName = packet.ReadString();
        AccumulateCrown = packet.ReadInt32();
        Trophy = packet.ReadInt32();
        MemberType = (ClubMemberType)packet.ReadByte();
        ClubMemberBattleInfo = packet.Read<ClubMemberBattleInfo>();
    }
}
