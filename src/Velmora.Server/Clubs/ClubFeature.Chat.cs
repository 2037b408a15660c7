using Velmora.Server.Core;

namespace Velmora.Server.Clubs;

// The chat: a line is answered, and then pushed to every member online, its writer too. Since one line costs the server
// as many pushes as the club has members online, each account chats at a person's pace.
public sealed partial class ClubFeature
{
    /// <summary>In characters; the client's input line stops there too.</summary>
    public const int LongestChatLine = 100;

    // The client shows it as it stands, and the server does not know its language.
    private const string TooManyLinesText =
        "You are sending chat messages too quickly. Please wait a moment and try again.\n"
        + "채팅을 너무 빨리 보내고 있습니다. 잠시 뒤에 다시 보내 주세요.";

    private readonly RateLimit<long> chatLines =
        new(world.Options.ChatLinesPerMinute, TimeSpan.FromMinutes(1), world.Options.Clock);

    [Handles(Command.C_SEND_CHATTING_MESSAGE, Command.S_SEND_CHATTING_MESSAGE, Pace = nameof(PaceChat))]
    private void Say(Request request)
    {
        var type = (ChattingMessageType)request.Body.ReadByte();
        string text = WrittenText.OneLine(request.Body.ReadString()).Trim();
        Account account = request.Account;
        Club club = World.Clubs.Find(account.ClubId) ?? throw new Refusal();
        Refusal.Unless(type == ChattingMessageType.Club && text.Length is > 0 and <= LongestChatLine);

        var line = new ClubChatLine(type, account.Id, account.NickName, text, World.Now);
        club.Say(line);
        request.Reply();
        foreach (long member in Online(club.Id))
            World.Tell(member, Command.S_NOTIFY_CHATTING_MESSAGE).Record(line, ClubRecords.Line);
    }

    /// <summary>Counted before anything is looked at, outside any transaction: a line past it costs next to nothing.</summary>
    private string? PaceChat(long userId)
    {
        if (!chatLines.Allows(userId))
            return TooManyLinesText;

        chatLines.Count(userId);
        return null;
    }
}
