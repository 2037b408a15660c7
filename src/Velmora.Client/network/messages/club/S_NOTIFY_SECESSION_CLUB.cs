namespace Velmora.Client;

/// <summary>Reads who has left the club, and who is its master now.</summary>
public sealed class S_NOTIFY_SECESSION_CLUB : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["secessionUserId"] = packet.ReadInt64();
        result["masterId"] = packet.ReadInt64();
    }
}
