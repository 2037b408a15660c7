namespace Velmora.Server.Clubs;

/// <summary>
/// One line of a club's chat. A notice of the club itself has no sender, and its text is "#KEY,argument,..." for the
/// client to look up.
/// </summary>
public sealed record ClubChatLine(
    ChattingMessageType Type, long FromUserId, string FromNickName, string Message, DateTimeOffset Time)
{
    public static ClubChatLine Notice(string key, string argument, DateTimeOffset time) =>
        new(ChattingMessageType.System, 0, "", $"#{key},{argument}", time);
}
