/*
 * Appends typed values to the body of an outgoing packet. The overloads all end in one
 * BinaryWriter, so calls must follow the order in which the receiver reads. Collections pass
 * through WriteMany, which puts an int32 count before the elements. Records write themselves by
 * calling back into these methods.
 */
namespace Brevane.Network;

public partial class Packet
{
    /// <summary>
    /// Throws on a packet built over received data, which has no writer.
    /// </summary>
    private BinaryWriter Writer => writer ?? throw new InvalidOperationException(WrongModeMessage);

    public void Write(bool value) => Writer.Write(value);

    public void Write(byte value) => Writer.Write(value);

    public void Write(sbyte value) => Writer.Write(value);

    public void Write(short value) => Writer.Write(value);

    public void Write(ushort value) => Writer.Write(value);

    public void Write(int value) => Writer.Write(value);

    public void Write(uint value) => Writer.Write(value);

    public void Write(long value) => Writer.Write(value);

    public void Write(ulong value) => Writer.Write(value);

    public void Write(float value) => Writer.Write(value);

    public void Write(double value) => Writer.Write(value);

    public void Write(decimal value) => Writer.Write(value);

    /// <summary>
    /// Only the ticks travel; the Kind is lost.
    /// </summary>
    public void Write(DateTime value) => Write(value.Ticks);

    /// <summary>
    /// The int32 prefix counts UTF-8 bytes, not characters: "é" writes 2, then C3 A9. A null string
    /// throws.
    /// </summary>
    public void Write(string value) => Write(Utf8.GetBytes(value));

    public void Write(byte[]? values)
    {
        // Null is written as count 0, so the reader gets an empty array.
        Write(values?.Length ?? 0);
        Writer.Write(values ?? []);
    }

    /// <summary>The strings of an array are in the short form, unlike those of a list.</summary>
    public void Write(string[]? values) => WriteMany(values, Writer.Write);

    public void Write(int[]? values) => WriteMany(values, Write);

    public void Write(uint[]? values) => WriteMany(values, Write);

    public void Write(long[]? values) => WriteMany(values, Write);

    public void Write(List<int>? values) => WriteMany(values, Write);

    public void Write(List<uint>? values) => WriteMany(values, Write);

    public void Write(List<long>? values) => WriteMany(values, Write);

    public void Write(List<ulong>? values) => WriteMany(values, Write);

    public void Write(List<string>? values) => WriteMany(values, Write);

    /// <summary>Writes a record behind a flag that is true when the record is absent.</summary>
    public void Write(Serializable? record)
    {
        Write(record is null);
        record?.Serialize(this);
    }

    /// <summary>
    /// A null entry still counts and takes one byte, its absent flag.
    /// </summary>
    public void Write<T>(List<T>? records) where T : Serializable? => WriteMany(records, record => Write(record));

    private void WriteMany<T>(IReadOnlyCollection<T>? elements, Action<T> writeElement)
    {
        // The count must come first, as the reader sizes its array from it: {7, 9} as ints writes
        // 2, 7, 9, 12 bytes in all.
        Write(elements?.Count ?? 0);
        foreach (T element in elements ?? [])
            writeElement(element);
    }
}
