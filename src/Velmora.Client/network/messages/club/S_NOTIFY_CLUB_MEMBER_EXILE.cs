namespace Velmora.Client;

/// <summary>Reads who has been expelled from the club.</summary>
public sealed class S_NOTIFY_CLUB_MEMBER_EXILE : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["exileUserId"] = packet.ReadInt64();
    }
}
