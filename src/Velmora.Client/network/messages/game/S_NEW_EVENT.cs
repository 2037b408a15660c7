namespace Velmora.Client;

/// <summary>Reads the definition of an event that has been added.</summary>
public sealed class S_NEW_EVENT : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["newEventMetaData"] = packet.Read<EventMetaData>();
    }
}
