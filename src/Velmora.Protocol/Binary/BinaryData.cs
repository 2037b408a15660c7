using System.Text;
using Velmora.Protocol;

namespace Assets.Scripts.Binary;

/// <summary>Reads or writes the data files' format: little-endian values in a fixed order, with no header and no tags.</summary>
#pragma warning disable CA1001 // Its stream, reader and writer hold only managed memory; disposing them frees nothing.
public sealed class BinaryData
#pragma warning restore CA1001
{
    private readonly MemoryStream stream;
    private readonly BinaryReader? reader;
    private readonly BinaryWriter? writer;

    /// <summary>Opens the bytes for reading.</summary>
    public BinaryData(byte[] data)
    {
        stream = new MemoryStream(data, 0, data.Length, writable: false, publiclyVisible: true);
        reader = new BinaryReader(stream);
    }

    /// <summary>Starts an empty buffer for writing.</summary>
    public BinaryData()
    {
        stream = new MemoryStream();
        writer = new BinaryWriter(stream);
    }

    /// <summary>The buffer's capacity, which is usually more than what was written.</summary>
    public int SerializeSize => stream.Capacity;

    public int StreamPosition
    {
        get => (int)stream.Position;
        set => stream.Position = value;
    }

    public int CurrentReadingOffset
    {
        get => StreamPosition;
        set => StreamPosition = value;
    }

    private BinaryReader Reader => reader ?? throw new InvalidOperationException("This data is open for writing.");

    private BinaryWriter Writer => writer ?? throw new InvalidOperationException("This data is open for reading.");

    public void Write(bool value) => Writer.Write(value);

    public void Write(byte value) => Writer.Write(value);

    public void Write(short value) => Writer.Write(value);

    public void Write(int value) => Writer.Write(value);

    public void Write(long value) => Writer.Write(value);

    public void Write(float value) => Writer.Write(value);

    public void Write(string value) => Write(Encoding.UTF8.GetBytes(value));

    public void Write(byte[]? values) => WriteCounted(values, Write);

    public void Write(int[]? values) => WriteCounted(values, Write);

    public void Write(List<int>? values) => WriteCounted(values, Write);

    public void Write(long[]? values) => WriteCounted(values, Write);

    public void Write(string[]? values) => WriteCounted(values, Write);

    public void Write(List<string>? values) => WriteCounted(values, Write);

    /// <summary>Writes a flag that is true for an absent record, then the fields of a present one.</summary>
    public void Write<T>(T? t) where T : class?, Serializable?
    {
        Write(t is null);
        t?.Serialize(this);
    }

    public void Write<T>(List<T>? list) where T : class?, Serializable? => WriteCounted(list, record => Write(record));

    public void WriteDic<T>(Dictionary<int, T>? dic) where T : class?, Serializable? => WriteCounted(dic, entry =>
    {
        Write(entry.Key);
        Write(entry.Value);
    });

    /// <summary>The bytes written, without the buffer's spare room.</summary>
    public byte[] ToArray() => stream.ToArray();

    /// <summary>The whole buffer enciphered; readers stop before the zeros that fill its spare room.</summary>
    public byte[] Encipher(byte[] keyBytes) => AESUtil.EncryptionAES(stream.GetBuffer(), keyBytes);

    public void SaveFile(string path, byte[] keyBytes) => File.WriteAllBytes(path, Encipher(keyBytes));

    public bool ReadBoolean() => Reader.ReadBoolean();

    public byte ReadByte() => Reader.ReadByte();

    public short ReadShort() => Reader.ReadInt16();

    public int ReadInt() => Reader.ReadInt32();

    public long ReadLong() => Reader.ReadInt64();

    public float ReadFloat() => Reader.ReadSingle();

    public string ReadString() => Encoding.UTF8.GetString(ReadByteArray());

    public byte[] ReadByteArray() => Reader.ReadBytes(ReadCount(sizeof(byte)));

    public int[] ReadIntArray() => [.. ReadIntList()];

    public List<int> ReadIntList() => ReadCounted(sizeof(int), ReadInt);

    public long[] ReadLongArray() => [.. ReadCounted(sizeof(long), ReadLong)];

    public string[] ReadStringArray() => [.. ReadStringList()];

    public List<string> ReadStringList() => ReadCounted(sizeof(int), ReadString);

    public T? Read<T>() where T : class, Deserializable, new()
    {
        if (ReadBoolean())
            return null;

        var record = new T();
        record.Deserialize(this);
        return record;
    }

    /// <summary>An element that was written as absent is null in the list; the design tables hold none.</summary>
    public List<T> ReadList<T>() where T : class, Deserializable, new() => ReadCounted(sizeof(bool), () => Read<T>()!);

    /// <summary>A value that was written as absent is null in the dictionary; a repeated key is an error.</summary>
    public Dictionary<int, T> ReadDic<T>() where T : class, Deserializable, new()
    {
        int count = ReadCount(sizeof(int) + sizeof(bool));
        var dic = new Dictionary<int, T>(count);
        for (int i = 0; i < count; i++)
            dic.Add(ReadInt(), Read<T>()!);
        return dic;
    }

    private void WriteCounted<T>(IReadOnlyCollection<T>? values, Action<T> writeValue)
    {
        Write(values?.Count ?? 0);
        foreach (T value in values ?? [])
            writeValue(value);
    }

    private List<T> ReadCounted<T>(int smallestSize, Func<T> readValue)
    {
        int count = ReadCount(smallestSize);
        var values = new List<T>(count);
        for (int i = 0; i < count; i++)
            values.Add(readValue());
        return values;
    }

    // Checked before anything is allocated, so that a corrupt count can't ask for gigabytes.
    private int ReadCount(int smallestSize)
    {
        int count = ReadInt();
        if (count < 0)
            throw new InvalidDataException($"The count {count} is negative.");
        if ((long)count * smallestSize > stream.Length - stream.Position)
            throw new EndOfStreamException($"The count {count} is more than the remaining bytes can hold.");
        return count;
    }
}
