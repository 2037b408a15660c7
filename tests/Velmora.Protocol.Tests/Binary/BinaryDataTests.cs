/*
 * Pins down the binary format by writing values, comparing them with hand-made hex, and reading
 * the same hex back, so that a mistake made alike in writer and reader still shows. Further tests
 * feed it broken input and check the exception, and check the encryption of a saved file and of a
 * single block. Hex turns spaced text into bytes, and Pebble is the smallest record that the list
 * and dictionary methods can carry.
 */
using System.Security.Cryptography;
using Assets.Scripts.Binary;

namespace Velmora.Protocol.Tests;

/// <summary>The data files' format and cipher, against bytes laid out by hand.</summary>
public sealed class BinaryDataTests
{
    private static readonly byte[] Key = [.. Enumerable.Range(0, 16).Select(i => (byte)i)];

    [Fact]
    public void ValuesHaveTheirLayoutInBothDirections()
    {
        // Numbers are little-endian, so -2 as a short is FE FF. A string starts with its length in
        // UTF-8 bytes, not characters: the two Korean syllables take three each, hence 6. Arrays
        // and lists start with their count.
        byte[] expected = Hex(
            "01 FE FEFF 04030201 0100000000000080 0000C03F",
            "06000000 EAB080EB8298 00000000",
            "01000000 07000000 01000000 0900000000000000 01000000 01000000 61 00000000");

        var written = new BinaryData();
        written.Write(true);
        written.Write((byte)254);
        written.Write((short)-2);
        written.Write(0x01020304);
        written.Write(long.MinValue + 1);
        written.Write(1.5f);
        written.Write("가나");
        written.Write("");
        written.Write(new[] { 7 });
        written.Write(new[] { 9L });
        written.Write(new List<string> { "a" });
        written.Write((List<int>?)null);
        Assert.Equal(expected, written.ToArray());

        var read = new BinaryData(expected);
        Assert.Equal(
            (true, (byte)254, (short)-2, 0x01020304, long.MinValue + 1, 1.5f, "가나", ""),
            (read.ReadBoolean(), read.ReadByte(), read.ReadShort(), read.ReadInt(), read.ReadLong(), read.ReadFloat(),
                read.ReadString(), read.ReadString()));
        Assert.Equal([7], read.ReadIntArray());
        Assert.Equal([9L], read.ReadLongArray());
        Assert.Equal(["a"], read.ReadStringArray());
        // A null list is written as a count of 0, so it comes back empty and not null.
        Assert.Empty(read.ReadIntList());
    }

    [Fact]
    public void RecordsCarryAnAbsentFlag()
    {
        // After the count, each entry has a flag: 00 is followed by the record, 01 means absent
        // and nothing follows. So "00 05 01 00 06" is 5, null, 6. In a dictionary the key comes
        // before the flag.
        byte[] expected = Hex("03000000 00 05 01 00 06", "01000000 09000000 00 07");

        var written = new BinaryData();
        written.Write(new List<Pebble?> { new() { Weight = 5 }, null, new() { Weight = 6 } });
        written.WriteDic(new Dictionary<int, Pebble> { [9] = new() { Weight = 7 } });
        Assert.Equal(expected, written.ToArray());

        var read = new BinaryData(expected);
        Assert.Equal([5, null, 6], read.ReadList<Pebble>().Select(pebble => (int?)pebble?.Weight));
        Assert.Equal(7, read.ReadDic<Pebble>()[9].Weight);
    }

    [Fact]
    public void BadDataIsRefused()
    {
        // In order: three bytes for a four-byte int, a string that claims three bytes and has two,
        // a length of -1, the key 9 twice, a null string, and reading from a buffer made for
        // writing.
        Assert.Throws<EndOfStreamException>(() => new BinaryData(Hex("010203")).ReadInt());
        Assert.Throws<EndOfStreamException>(() => new BinaryData(Hex("03000000 6162")).ReadString());
        Assert.Throws<InvalidDataException>(() => new BinaryData(Hex("FFFFFFFF")).ReadString());
        Assert.Throws<ArgumentException>(() => new BinaryData(Hex("02000000 09000000 01 09000000 01")).ReadDic<Pebble>());
        Assert.Throws<ArgumentNullException>(() => new BinaryData().Write((string)null!));
        Assert.Throws<InvalidOperationException>(() => new BinaryData().ReadInt());
    }

    [Fact]
    public void AHugeCountIsRefusedBeforeAnythingIsAllocated()
    {
        // The count is 100,000,000 in little-endian, with two bytes behind it. Even at one byte
        // per element, allocating by the count would take 100 MB, ten times the limit below, which
        // leaves room for the exceptions themselves.
        byte[] hundredMillion = Hex("00E1F505 0000");
        Action<BinaryData>[] readers =
        [
            data => data.ReadByteArray(), data => data.ReadIntArray(), data => data.ReadLongArray(),
            data => data.ReadStringList(), data => data.ReadList<Pebble>(), data => data.ReadDic<Pebble>(),
        ];

        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.All(readers, read => Assert.Throws<EndOfStreamException>(() => read(new BinaryData(hundredMillion))));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 10_000_000);
    }

    [Fact]
    public void ASavedFileIsTheWholeBufferEncipheredAndAFailedWriteFails()
    {
        DirectoryInfo folder = Directory.CreateTempSubdirectory();
        string path = Path.Combine(folder.FullName, "table.data");
        var data = new BinaryData();
        data.Write(42);

        data.SaveFile(path, Key);
        byte[] plain = AESUtil.DecryptionAES(File.ReadAllBytes(path), Key);
        // Deleted only after the file has been read back, and before the second save, which then
        // has no folder to write to.
        folder.Delete(recursive: true);

        // The small number fills only the first byte; the rest, up to SerializeSize, must be zero.
        Assert.Equal([42, .. new byte[data.SerializeSize - 1]], plain);
        Assert.Throws<DirectoryNotFoundException>(() => data.SaveFile(path, Key));
    }

    [Fact]
    public void TheCipherChainsFromItsOwnKeyAndPadsWithAWholeBlock()
    {
        // XORed with the key, this block is 00112233...FF, whose cipher text under this key is the standard's own example.
        byte[] block = Hex("00102030405060708090A0B0C0D0E0F0");

        byte[] enciphered = AESUtil.EncryptionAES(block, Key);

        // Sixteen bytes fill a block exactly, yet padding is still added, so the result is two
        // blocks.
        Assert.Equal(32, enciphered.Length);
        Assert.Equal(Hex("69C4E0D86A7B0430D8CDB78070B4C55A"), enciphered[..16]);
        Assert.Equal(block, AESUtil.DecryptionAES(enciphered, Key));
        // Without the padding block, the data's last byte, F0, is taken for a padding length and
        // is far too large. In the next line, 31 bytes are not a whole number of blocks.
        Assert.ThrowsAny<CryptographicException>(() => AESUtil.DecryptionAES(enciphered[..16], Key));
        Assert.ThrowsAny<CryptographicException>(() => AESUtil.DecryptionAES(enciphered[..31], Key));
    }

    private static byte[] Hex(params string[] lines) => Convert.FromHexString(string.Concat(lines).Replace(" ", ""));

    private sealed class Pebble : IBinaryRecord
    {
        public byte Weight { get; set; }

        public void Serialize(BinaryData data) => data.Write(Weight);

        public void Deserialize(BinaryData data) => Weight = data.ReadByte();
    }
}
