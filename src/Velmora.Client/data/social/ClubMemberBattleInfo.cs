/*
 * Pairs a member with the battle and the server address needed to watch it; ClubMemberInfo reads
 * it as its last, optional field.
 */
namespace Assets.Scripts.Common;

/// <summary>Where a club member's running battle can be watched.</summary>
public sealed class ClubMemberBattleInfo : PacketDeserializable
{
    public long UserId { get; set; }

    public long BattleSrl { get; set; }

    public string ServerHost { get; set; } = "";

    public int ServerPort { get; set; }

    public void Deserialize(Packet packet)
    {
        UserId = packet.ReadInt64();
        BattleSrl = packet.ReadInt64();
        ServerHost = packet.ReadString();
        ServerPort = packet.ReadInt32();
    }
}
