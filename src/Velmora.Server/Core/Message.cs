using Brevane.Network;

namespace Velmora.Server.Core;

/// <summary>A message being written. Each writer names its width on the wire, so no value picks one by its type.</summary>
public sealed class Message
{
    public Message(Command command, ErrorCode code = ErrorCode.Success)
        : this(new Packet(command), code)
    {
    }

    public Message(BattleCommand command, ErrorCode code = ErrorCode.Success)
        : this(new Packet(command), code)
    {
    }

    private Message(Packet packet, ErrorCode code)
    {
        Packet = packet;
        Int32((int)code);
    }

    internal Packet Packet { get; }

    public Message Bool(bool value) => Append(packet => packet.Write(value));

    public Message Byte(int value) => Append(packet => packet.Write((byte)Math.Clamp(value, byte.MinValue, byte.MaxValue)));

    public Message SByte(int value) => Append(packet => packet.Write(checked((sbyte)value)));

    /// <summary>A count that has outgrown 16 bits stays at their limit.</summary>
    public Message Int16(int value) => Append(packet => packet.Write((short)Math.Clamp(value, short.MinValue, short.MaxValue)));

    public Message Int32(int value) => Append(packet => packet.Write(value));

    public Message Int64(long value) => Append(packet => packet.Write(value));

    public Message Text(string value) => Append(packet => packet.Write(value));

    public Message Int32Array(IEnumerable<int> values) => Append(packet => packet.Write(values.ToArray()));

    /// <summary>A Unix time in 32-bit seconds; 0 for none.</summary>
    public Message Seconds(DateTimeOffset? time) => Int32((int)Math.Min(time?.ToUnixTimeSeconds() ?? 0, int.MaxValue));

    /// <summary>A Unix time in 64-bit milliseconds; 0 for none.</summary>
    public Message Milliseconds(DateTimeOffset? time) => Int64(time?.ToUnixTimeMilliseconds() ?? 0);

    /// <summary>A record behind its flag, which is true when the record is absent.</summary>
    public Message Record<T>(T? record, Func<Message, T, Message> write)
        where T : class => record is null ? Bool(true) : write(Bool(false), record);

    public Message List<T>(IEnumerable<T> records, Func<Message, T, Message> write)
    {
        T[] all = [.. records];
        Int32(all.Length);
        foreach (T record in all)
            write(Bool(false), record);

        return this;
    }

    public Message Items(IEnumerable<ItemStack> stacks) => List(stacks, Records.Item);

    private Message Append(Action<Packet> write)
    {
        write(Packet);
        return this;
    }
}
