namespace Assets.Scripts.Common;

/// <summary>A club with its members.</summary>
public sealed class ClubInfo : PacketDeserializable
{
    private ClubMarkInfo? markInfo;

    public long Srl { get; set; }

    public string Name { get; set; } = "";

    public int MarkId { get; set; }

    public string Introduce { get; set; } = "";

    public short MinJoinLevel { get; set; }

    public bool IsSeceret { get; set; }

    public byte Level { get; set; }

    public int Exp { get; set; }

    public List<ClubMemberInfo> MemberList { get; set; } = [];

    /// <summary>The client's own snapshot of the members' positions; the server knows nothing of it.</summary>
    public ClubMemberRankingInfo MemberRankingInfo { get; set; } = new();

    /// <summary>The mark, decoded on every read so that a changed <see cref="MarkId"/> shows at once.</summary>
    public ClubMarkInfo MarkInfo
    {
        get
        {
            markInfo ??= new ClubMarkInfo();
            markInfo.SetMarkInfo(MarkId);
            return markInfo;
        }
    }

    public int NeedExp => GameStaticData.ClubLevelData[Level].NeedExp;

    public ClubMemberInfo? GetMemberInfo(long userId) => MemberList.Find(member => member.UserId == userId);

    public void Deserialize(Packet packet)
    {
        Srl = packet.ReadInt64();
        Name = packet.ReadString();
        MarkId = packet.ReadInt32();
        Introduce = packet.ReadString();
        MinJoinLevel = packet.ReadInt16();
        IsSeceret = packet.ReadBoolean();
        Level = packet.ReadByte();
        Exp = packet.ReadInt32();
        MemberList = packet.ReadPresentList<ClubMemberInfo>();
    }
}
