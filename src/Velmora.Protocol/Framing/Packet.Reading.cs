namespace Brevane.Network;

public partial class Packet
{
    private BinaryReader Reader => reader ?? throw new InvalidOperationException(WrongModeMessage);

    public bool ReadBoolean() => Reader.ReadBoolean();

    public byte ReadByte() => Reader.ReadByte();

    public sbyte ReadSByte() => Reader.ReadSByte();

    public short ReadInt16() => Reader.ReadInt16();

    public short ReadShort() => ReadInt16();

    public ushort ReadUInt16() => Reader.ReadUInt16();

    public int ReadInt32() => Reader.ReadInt32();

    public int ReadInt() => ReadInt32();

    public uint ReadUInt32() => Reader.ReadUInt32();

    public long ReadInt64() => Reader.ReadInt64();

    public long ReadLong() => ReadInt64();

    public ulong ReadUInt64() => Reader.ReadUInt64();

    public float ReadSingle() => Reader.ReadSingle();

    public double ReadDouble() => Reader.ReadDouble();

    public decimal ReadDecimal() => Reader.ReadDecimal();

    public DateTime ReadDateTime() => new(ReadInt64());

    public char ReadChar() => Reader.ReadChar();

    public string ReadString() => Utf8.GetString(ReadByteArray());

    /// <summary>Reads a string in the short form, whose byte count is written seven bits to a byte.</summary>
    public void Read(ref string value) => value = ReadShortString();

    public byte[] ReadByteArray() => Reader.ReadBytes(ReadCount(sizeof(byte)));

    /// <summary>The strings of an array are in the short form, unlike those of a list.</summary>
    public string[] ReadStringArray() => ReadMany(sizeof(byte), ReadShortString);

    public short[] ReadInt16Array() => ReadMany(sizeof(short), ReadInt16);

    public int[] ReadInt32Array() => ReadMany(sizeof(int), ReadInt32);

    public uint[] ReadUInt32Array() => ReadMany(sizeof(uint), ReadUInt32);

    public long[] ReadInt64Array() => ReadMany(sizeof(long), ReadInt64);

    public List<int> ReadInt32List() => [.. ReadInt32Array()];

    public List<long> ReadInt64List() => [.. ReadInt64Array()];

    /// <summary>Reads a record. The flag in front of it is true when the record is absent.</summary>
    public T? Read<T>() where T : class, Deserializable, new()
    {
        if (ReadBoolean())
            return null;

        var record = new T();
        record.Deserialize(this);
        return record;
    }

    /// <summary>Reads counted records. One that is flagged absent keeps its place, as null; no server sends that.</summary>
    public T[] ReadArray<T>() where T : class, Deserializable, new() => ReadMany(sizeof(bool), () => Read<T>()!);

    /// <inheritdoc cref="ReadArray{T}"/>
    public List<T> ReadList<T>() where T : class, Deserializable, new() => [.. ReadArray<T>()];

    /// <summary>Reads counted records for code that holds only present ones: an entry flagged absent is left out.</summary>
    /// <remarks>
    /// A plain loop: the pooled buffers of a query would outlive record types whose assembly is unloaded, as the tests do.
    /// </remarks>
    public List<T> ReadPresentList<T>() where T : class, Deserializable, new()
    {
        T?[] records = ReadArray<T>();
        var present = new List<T>(records.Length);
        foreach (T? record in records)
        {
            if (record is not null)
                present.Add(record);
        }

        return present;
    }

    /// <inheritdoc cref="ReadPresentList{T}"/>
    public T[] ReadPresentArray<T>() where T : class, Deserializable, new() => ReadPresentList<T>().ToArray();

    /// <summary>Reads the count of a collection, and refuses one that the rest of the body is too short for.</summary>
    public int ReadCount(int minElementSize) => CheckCount(ReadInt32(), minElementSize);

    private string ReadShortString() => Utf8.GetString(Reader.ReadBytes(CheckCount(Reader.Read7BitEncodedInt(), sizeof(byte))));

    private int CheckCount(int count, int minElementSize)
    {
        if (count < 0 || (long)count * minElementSize > stream.Length - stream.Position)
            throw new EndOfStreamException($"The count {count} does not fit the rest of packet {Cmd}.");

        return count;
    }

    private T[] ReadMany<T>(int minElementSize, Func<T> readElement)
    {
        var elements = new T[ReadCount(minElementSize)];
        for (int i = 0; i < elements.Length; i++)
            elements[i] = readElement();

        return elements;
    }
}
