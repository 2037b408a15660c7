namespace Velmora.Client;

/// <summary>Reads when the player left the club.</summary>
public sealed class S_SECESSION_CLUB : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["clubSecessionTime"] = packet.ReadInt64();
    }
}
