namespace Velmora.Client;

/// <summary>Reads the running events, the player's state of them, and the items that have expired.</summary>
public sealed class S_UPDATE_EVENT_LIST : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["currentEventMetaData"] = packet.ReadPresentList<EventMetaData>();
        result["userEventList"] = packet.ReadPresentList<EventInfo>();
        result["deleteItemIdList"] = packet.ReadInt32List();
    }
}
