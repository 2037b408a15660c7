/*
 * Holds the short form of a club that lists show, without its members, and decodes the mark from
 * MarkId when it is first wanted.
 */
namespace Assets.Scripts.Common;

/// <summary>A club as a search or a recommendation lists it.</summary>
public sealed class SimpleClubInfo : PacketDeserializable
{
    private ClubMarkInfo? markInfo;

    public long Srl { get; set; }

    public string Name { get; set; } = "";

    public int MarkId { get; set; }

    public string Introduce { get; set; } = "";

    public byte Level { get; set; }

    public short MinJoinLevel { get; set; }

    public short MemberCount { get; set; }

    /// <summary>The mark, decoded once.</summary>
    public ClubMarkInfo MarkInfo
    {
        get
        {
            // Later changes of MarkId don't reach a mark already decoded, so MarkId must be set
            // before the first read; ClubInfo decodes again each time.
            if (markInfo is null)
            {
                markInfo = new ClubMarkInfo();
                markInfo.SetMarkInfo(MarkId);
            }

            return markInfo;
        }
    }

    public void Deserialize(Packet packet)
    {
        Srl = packet.ReadInt64();
        Name = packet.ReadString();
        MarkId = packet.ReadInt32();
        Introduce = packet.ReadString();
        // Level comes before MinJoinLevel here, while ClubInfo reads them the other way round.
        Level = packet.ReadByte();
        MinJoinLevel = packet.ReadInt16();
        MemberCount = packet.ReadInt16();
    }
}
