namespace Velmora.Client;

/// <summary>Reads the club that the player has founded.</summary>
public sealed class S_CREATE_CLUB : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["clubInfo"] = packet.Read<ClubInfo>();
    }
}
