using Velmora.Server.Core;

namespace Velmora.Server.Clubs;

// The chat: a line is answered, and then pushed to every member online, its writer too.
public sealed partial class ClubFeature
{
    /// <summary>In characters; the client's input line stops there too.</summary>
    public const int LongestChatLine = 100;

    [Handles(Command.C_SEND_CHATTING_MESSAGE, Command.S_SEND_CHATTING_MESSAGE)]
    private void Say(Request request)
    {
        var type = (ChattingMessageType)request.Body.ReadByte();
        string text = WrittenText.OneLine(request.Body.ReadString()).Trim();
        Account account = request.Account;
        Club club = World.Clubs.Find(account.ClubSrl) ?? throw new Refusal();
        Refusal.Unless(type == ChattingMessageType.Club && text.Length is > 0 and <= LongestChatLine);

        var line = new ClubChatLine(type, account.Id, account.NickName, text, World.Now);
        club.Say(line);
        request.Reply();
        foreach (Player member in Online(club.Id))
            member.Push(Command.S_NOTIFY_CHATTING_MESSAGE).Record(line, ClubRecords.Line);
    }

}
