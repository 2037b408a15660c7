namespace Velmora.Client;

/// <summary>Reads the start of a card's research.</summary>
public sealed class S_START_RESEARCHING : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["cardId"] = packet.ReadInt32();
        result["remainingExp"] = packet.ReadInt32();
        result["startTime"] = packet.ReadInt64();
    }
}
