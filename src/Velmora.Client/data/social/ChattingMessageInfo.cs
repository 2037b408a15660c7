/*
 * Holds one chat message as the server sent it, and turns its time stamp into the device's local
 * time when asked.
 */
namespace Assets.Scripts.Common.TransferObjects;

/// <summary>One line of club chat.</summary>
public sealed class ChattingMessageInfo : PacketDeserializable
{
    public ChattingMessageType Type { get; set; }

    public long FromUserId { get; set; }

    public string FromNickName { get; set; } = "";

    public string Message { get; set; } = "";

    /// <summary>When the server accepted the message, in Unix milliseconds.</summary>
    public long Time { get; set; }

    /// <summary>
    /// Time itself stays in Unix milliseconds; the conversion runs on each call and follows the
    /// device's time zone.
    /// </summary>
    public DateTime ToDateTime() => TimeUtil.FromMilliUnixTimestamp(Time).ToLocalTime();

    public void Deserialize(Packet packet)
    {
        Type = (ChattingMessageType)packet.ReadByte();
        FromUserId = packet.ReadInt64();
        FromNickName = packet.ReadString();
        Message = packet.ReadString();
        Time = packet.ReadInt64();
    }
}
