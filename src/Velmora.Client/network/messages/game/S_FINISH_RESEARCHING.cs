namespace Velmora.Client;

/// <summary>Reads the level that a researched card has reached.</summary>
public sealed class S_FINISH_RESEARCHING : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["cardId"] = packet.ReadInt32();
        result["cardLevel"] = packet.ReadInt32();
    }
}
