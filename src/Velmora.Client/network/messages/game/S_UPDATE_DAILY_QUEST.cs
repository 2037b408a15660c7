namespace Velmora.Client;

/// <summary>Reads a daily quest's new count.</summary>
public sealed class S_UPDATE_DAILY_QUEST : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["questId"] = packet.ReadInt32();
        result["currentCount"] = packet.ReadInt32();
    }
}
