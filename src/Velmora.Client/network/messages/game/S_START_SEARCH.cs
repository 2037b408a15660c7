namespace Velmora.Client;

/// <summary>Reads the start of a ticket's exploration.</summary>
public sealed class S_START_SEARCH : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["openingTicketIndex"] = packet.ReadByte();
        result["startTime"] = packet.ReadInt32();
    }
}
