namespace Velmora.Client;

/// <summary>Reads where a club member's battle can be watched.</summary>
public sealed class S_CLUB_USER_BATTLE_START : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["battleUserId"] = packet.ReadInt64();
        result["battleSrl"] = packet.ReadInt64();
        result["battleServerHost"] = packet.ReadString();
        result["battleServerPort"] = packet.ReadInt32();
    }
}
