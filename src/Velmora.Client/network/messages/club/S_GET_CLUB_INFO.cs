namespace Velmora.Client;

/// <summary>Reads a club with its chat history, newest first.</summary>
public sealed class S_GET_CLUB_INFO : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["clubInfo"] = packet.Read<ClubInfo>();
        result["chattingList"] = packet.ReadPresentList<ChattingMessageInfo>();
    }
}
