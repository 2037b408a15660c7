/*
 * Reads one ranking row from a packet. The values are read by position alone, so the order and
 * width of these reads must match what the sender writes.
 */
namespace Velmora.Client;

/// <summary>One player's row of the ranking.</summary>
public sealed class PersonalRankingInfo : BaseRankingInfo, PacketDeserializable
{
    public long UserId { get; set; }

    public string UserName { get; set; } = "";

    public void Deserialize(Packet packet)
    {
        UserId = packet.ReadInt64();
        UserName = packet.ReadString();
        ClubName = packet.ReadString();
        ClubMarkId = packet.ReadInt32();
        Trophy = packet.ReadInt32();
        CurrentLeague = packet.ReadByte();
        CurrentRanking = packet.ReadInt32();
        PrevRanking = packet.ReadInt32();
    }
}
