namespace Velmora.Client;

/// <summary>Reads which event has been withdrawn.</summary>
public sealed class S_DELETE_EVENT : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["deleteEventId"] = packet.ReadInt32();
    }
}
