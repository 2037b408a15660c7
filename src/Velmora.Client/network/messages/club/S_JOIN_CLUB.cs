namespace Velmora.Client;

/// <summary>Reads the club that the player has joined, with its chat history, newest first.</summary>
public sealed class S_JOIN_CLUB : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["clubInfo"] = packet.Read<ClubInfo>();
        result["messageList"] = packet.ReadPresentList<ChattingMessageInfo>();
        result["clubJoinTime"] = packet.ReadInt64();
    }
}
