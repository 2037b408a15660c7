namespace Velmora.Client;

/// <summary>Reads a new line of club chat.</summary>
public sealed class S_NOTIFY_CHATTING_MESSAGE : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["messageInfo"] = packet.Read<ChattingMessageInfo>();
    }
}
