/*
 * Builds one outgoing packet through chained calls, each of which appends a field and returns the
 * same object, so the order of calls is the order on the wire. The constructor writes the result
 * code ahead of all fields. The message owns its packet, so it must be disposed only after the
 * packet has been sent.
 */
using Brevane.Common;
using Brevane.Network;
using Velmora.Protocol;

namespace Velmora.Server.Battle.Messages;

/// <summary>Writes a message field by field. Each field's width is spelt out, because the protocol mixes them freely.</summary>
internal sealed class BattleMessage : IDisposable
{
    public BattleMessage(BattleCommand command, ErrorCode code = ErrorCode.Success)
    {
        Packet = new Packet(command);
        Packet.Write((int)code);
    }

    public Packet Packet { get; }

    public BattleMessage Bool(bool value) => Byte(value ? 1 : 0);

    /// <summary>Serves signed bytes too.</summary>
    public BattleMessage Byte(int value)
    {
        // Keeps the low eight bits: -1 goes out as 255, which a reader of signed bytes takes as -1
        // again.
        Packet.Write(unchecked((byte)value));
        return this;
    }

    public BattleMessage Int16(double value)
    {
        // Clamping comes before the cast, so 40000 goes out as 32767 and doesn't wrap to a
        // negative number.
        Packet.Write((short)Math.Clamp(Math.Round(value), short.MinValue, short.MaxValue));
        return this;
    }

    public BattleMessage Int32(double value)
    {
        Packet.Write((int)Math.Round(value));
        return this;
    }

    public BattleMessage Int64(long value)
    {
        Packet.Write(value);
        return this;
    }

    public BattleMessage Text(string value)
    {
        Packet.Write(value);
        return this;
    }

    /// <summary>Begins a record that is present.</summary>
    public BattleMessage Record() => Bool(false);

    public BattleMessage List<T>(IEnumerable<T> items, Func<BattleMessage, T, BattleMessage> writeFields)
    {
        // Copying the items first runs a lazy sequence once and makes the count agree with the
        // records that follow.
        T[] records = [.. items];
        Int32(records.Length);
        foreach (T record in records)
            writeFields(Record(), record);

        return this;
    }

    public void Dispose() => Packet.Dispose();
}
