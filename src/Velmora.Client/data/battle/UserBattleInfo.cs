/*
 * Tells a client that has just logged in which battle is still open, on which host and port, and
 * with what signature, all filled by Deserialize.
 */
namespace Velmora.Client;

/// <summary>A battle that was still running when its player logged in.</summary>
public sealed class UserBattleInfo : PacketDeserializable
{
    public long UserId { get; set; }

    public long BattleSrl { get; set; }

    public string BattleServerHost { get; set; } = "";

    public int BattleServerPort { get; set; }

    public BattleStatus Status { get; set; }

    public string Signature { get; set; } = "";

    public void Deserialize(Packet packet)
    {
        UserId = packet.ReadInt64();
        // Eight bytes here, whereas BattleUnitInfo reads its BattleSrl as four.
        BattleSrl = packet.ReadInt64();
        BattleServerHost = packet.ReadString();
        BattleServerPort = packet.ReadInt32();
        Status = (BattleStatus)packet.ReadByte();
        Signature = packet.ReadString();
    }
}
