namespace Velmora.Protocol;

/// <summary>Whether a line of club chat is a member's message or a notice; one byte on the wire.</summary>
public enum ChattingMessageType
{
    Club = 1,
    System = 2,
}
