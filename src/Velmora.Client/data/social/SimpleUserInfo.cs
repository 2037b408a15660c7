/*
 * Gathers what a profile shows of another player: the two tower cards, the battle record, the club
 * and the last cards played. Deserialize reads the nested objects in place among the plain fields,
 * so the order of its calls is the packet's layout.
 */
namespace Assets.Scripts.Common;

/// <summary>A player's public profile.</summary>
public sealed class SimpleUserInfo : PacketDeserializable
{
    public long UserId { get; set; }

    public string NickName { get; set; } = "";

    public short Level { get; set; }

    public CardInfo? NormalTowerInfo { get; set; }

    public CardInfo? KingTowerInfo { get; set; }

    public PlayRecordInfo PlayRecordInfo { get; set; } = new();

    /// <summary>0 without a club.</summary>
    public long ClubSrl { get; set; }

    public string ClubName { get; set; } = "";

    public int ClubMarkId { get; set; }

    public ClubMemberType MemberType { get; set; }

    public List<CardInfo> LastPlayCardList { get; set; } = [];

    /// <summary>Unix seconds.</summary>
    public int LastLoginTime { get; set; }

    public void Deserialize(Packet packet)
    {
        UserId = packet.ReadInt64();
        NickName = packet.ReadString();
        Level = packet.ReadInt16();
        // Both towers have the same type, so swapping these two reads would raise no error and
        // only show the wrong cards.
        NormalTowerInfo = packet.Read<CardInfo>();
        KingTowerInfo = packet.Read<CardInfo>();
        // An absent record becomes an empty one, so PlayRecordInfo isn't null after reading and
        // its WinRating gives 0.
        PlayRecordInfo = packet.Read<PlayRecordInfo>() ?? new PlayRecordInfo();
        ClubSrl = packet.ReadInt64();
        ClubName = packet.ReadString();
        ClubMarkId = packet.ReadInt32();
        MemberType = (ClubMemberType)packet.ReadByte();
        LastPlayCardList = packet.ReadPresentList<CardInfo>();
        LastLoginTime = packet.ReadInt32();
    }
}
