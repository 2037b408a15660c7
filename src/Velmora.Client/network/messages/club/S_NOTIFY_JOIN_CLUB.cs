namespace Velmora.Client;

/// <summary>Reads the member who has joined the club.</summary>
public sealed class S_NOTIFY_JOIN_CLUB : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["newMemberInfo"] = packet.Read<ClubMemberInfo>();
    }
}
