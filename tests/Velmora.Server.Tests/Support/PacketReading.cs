/*
 * Decodes nested values from a packet and reports a bad layout as a failed assertion. Record and
 * List handle the framing, while the small readers handle bare fields and can be passed to either
 * as method groups. Reading moves the packet forward, so calls must follow the wire order.
 */
using Brevane.Network;

namespace Velmora.Server.Tests.Support;

/// <summary>Reads the records of lobby messages into tuples that tests can compare.</summary>
internal static class PacketReading
{
    public static T Record<T>(this Packet packet, Func<Packet, T> read)
    {
        // The flag is true when no record follows, so a present record costs one false before its
        // fields.
        Assert.False(packet.ReadBoolean(), "The record is absent");
        return read(packet);
    }

    /// <summary>
    /// An Int32 count comes first, then that many records, each with its own absence flag. Zero
    /// gives an empty list, and the spread finishes reading before the method returns.
    /// </summary>
    public static List<T> List<T>(this Packet packet, Func<Packet, T> read) =>
        [.. Enumerable.Range(0, packet.ReadInt32()).Select(_ => packet.Record(read))];

    public static (int Id, int Count) Item(this Packet packet) => (packet.ReadInt32(), packet.ReadInt32());

    public static List<(int Id, int Count)> Items(this Packet packet) => packet.List(Item);

    public static (int Id, int Level, int Exp) Card(this Packet packet) =>
        (packet.ReadInt32(), packet.ReadByte(), packet.ReadInt32());

    public static (int Id, int Count, bool IsClaimed) Quest(this Packet packet) =>
        (packet.ReadInt32(), packet.ReadInt32(), packet.ReadBoolean());

    public static (int Id, int Count, int Checkpoint) Achievement(this Packet packet) =>
        (packet.ReadInt32(), packet.ReadInt32(), packet.ReadByte());

    public static (long Id, long From, string Sender, string Text, (int Id, int Count) Gift) Mail(this Packet packet) =>
        (packet.ReadInt64(), packet.ReadInt64(), packet.ReadString(), packet.ReadString(), packet.Record(Item));

    public static Standing Standing(this Packet packet) => new(
        packet.ReadInt16(), packet.ReadInt16(), packet.ReadInt16(), packet.ReadInt16(), packet.ReadInt16(),
        packet.ReadByte(), packet.ReadByte(), packet.ReadInt16(), packet.ReadInt16(), packet.ReadInt32());

    /// <summary>
    /// Tries to read one byte too many: if a byte is still there, nothing is thrown and the
    /// assertion fails.
    /// </summary>
    public static void End(this Packet packet) => Assert.Throws<EndOfStreamException>(() => packet.ReadByte());
}
