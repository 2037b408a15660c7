/*
 * Pins down the wire format of Packet, the cipher that PacketEncryptor lays over it, and the CRC16
 * checksum, by comparing them with bytes written out as hex. Most cases build a packet, turn it
 * into a frame with GetBytes, or cut one from a buffer with Packet.TryParse. An encryptor without
 * a key leaves frames plain, and one from Keyed encrypts them, so the choice of encryptor decides
 * which form a case sees. Sample stands for a record with its own serialisation.
 */
using System.Security.Cryptography;
using Brevane.Network;

namespace Velmora.Protocol.Tests.Framing;

/// <summary>Frames and bodies against bytes laid out by hand.</summary>
public class PacketTests
{
    [Fact]
    public void ARequestIsLengthFlagCommandAndBody()
    {
        // The length counts itself: 4 bytes of length, 1 of flag and 4 of command make 9, and the
        // command 0x042F lies low byte first as 2F 04 00 00.
        using var packet = new Packet(Command.C_START_MATCHING);
        Assert.Equal(Hex("09000000 00 2F040000"), packet.GetBytes(new PacketEncryptor()));

        packet.Write((byte)20);
        packet.Write(0);
        packet.Write(1);
        // The body adds 1 + 4 + 4 bytes, so the length goes from 9 to 18, which is 0x12. The cast
        // to byte picks the one-byte overload; a bare 20 would take four.
        Assert.Equal(Hex("12000000 00 2F040000 14 00000000 01000000"), packet.GetBytes(new PacketEncryptor()));
        Assert.Equal(18, packet.SerializeSize);
    }

    [Fact]
    public void TheCipherIsAesInEcbModeWithPadding()
    {
        // The AES-128 example of FIPS 197, as a command id and twelve bytes of body.
        using var packet = new Packet(0x33221100);
        // Low byte first, the command gives 00 11 22 33, this value 44 55 66 77 and the next 88 to
        // FF, which together fill exactly one block of 16 bytes.
        packet.Write(0x77665544);
        packet.Write(0xFFEEDDCCBBAA9988);

        using PacketEncryptor cipher = Keyed();
        byte[] frame = packet.GetBytes(cipher);

        // Length and flag stay readable and the cipher covers command and body. A full block of
        // plain text gets a whole block of padding, so the frame has 5 + 32 = 37 bytes, 0x25. Only
        // the first cipher block is compared.
        Assert.Equal(Hex("25000000 01 69C4E0D86A7B0430D8CDB78070B4C55A"), frame[..21]);
        using Packet read = Packet.TryParse(frame, cipher, frame.Length, out int size)!;
        // The size taken from the buffer is the encrypted 37, while SerializeSize is that of the
        // plain packet, 9 + 12 = 21.
        Assert.Equal((37, 0x33221100, 0x77665544, 21), (size, read.Cmd, read.ReadInt32(), read.SerializeSize));
    }

    [Fact]
    public void OneCipherServesManyThreads()
    {
        using PacketEncryptor cipher = Keyed();
        // All iterations share one encryptor, so state left over from one call and used by another
        // would show up as a failed round trip or an exception.
        Parallel.For(0, 5000, i =>
        {
            byte[] data = BitConverter.GetBytes(i);
            Assert.Equal(data, cipher.DecryptData(cipher.EncryptData(data)));
        });
    }

    [Fact]
    public void AFrameIsCutOnlyOnceItsLastByteIsThere()
    {
        // A frame of 10 bytes with command 2003 and the body byte 42, followed by a second frame
        // of 9 bytes.
        byte[] buffer = Hex("0A000000 00 D3070000 2A" + "09000000 00 D4070000");
        for (int length = 0; length <= buffer.Length; length++)
        {
            using Packet? packet = Packet.TryParse(buffer, new PacketEncryptor(), length, out int size);
            // Below 10 bytes there is no packet and the size is 0, so a caller drops nothing from
            // its buffer. From 10 to 19 bytes the first frame alone is cut, even when the second
            // is complete.
            Assert.Equal(length < 10 ? (0, null, null) : (10, 2003, (byte?)42), (size, packet?.Cmd, packet?.ReadByte()));
        }
    }

    [Theory]
    [InlineData("00000000")]
    [InlineData("05000000")]
    [InlineData("08000000")]
    [InlineData("FFFFFFFF")]
    [InlineData("FFFFFF7F")]
    public void AnImpossibleLengthIsRefused(string length)
    {
        // The lengths tried are 0, 5 and 8, all under the 9 bytes of an empty frame, then -1 and
        // 2147483647. The largest must be refused at once, not treated as a frame still on its
        // way.
        byte[] buffer = Hex(length + "00 01000000");
        var error = Assert.Throws<NetworkException>(() => Packet.TryParse(buffer, new PacketEncryptor(), buffer.Length, out _));
        Assert.Equal("received illegal packet length", error.Message);
    }

    [Fact]
    public void AFlaggedFrameIsPlainBeforeTheKeyAndMustDecryptAfterIt()
    {
        // The flag is 07, so any value but zero has to count as encrypted, not just the 01 that
        // GetBytes writes.
        byte[] buffer = Hex("09000000 07 D4070000");
        Assert.Equal(2004, Packet.TryParse(buffer, new PacketEncryptor(), buffer.Length, out _)!.Cmd);
        using PacketEncryptor cipher = Keyed();
        // The four bytes after the flag are no whole AES block, so decryption fails. ThrowsAny
        // also accepts types derived from CryptographicException.
        Assert.ThrowsAny<CryptographicException>(() => Packet.TryParse(buffer, cipher, buffer.Length, out _));
    }

    [Fact]
    public void ADisposedCipherLetsNoFramePassInTheClear()
    {
        PacketEncryptor cipher = Keyed();
        // A disposed cipher must be told apart from one that has no key yet, because the latter
        // lets frames through in plain form.
        cipher.Dispose();
        using var packet = new Packet(2004);

        Assert.Throws<ObjectDisposedException>(() => packet.GetBytes(cipher));
        Assert.Throws<ObjectDisposedException>(() => Packet.TryParse(Hex("09000000 07 D4070000"), cipher, 9, out _));
        Assert.Throws<ObjectDisposedException>(() => cipher.SetReadyToEncrypt(new byte[16]));
    }

    [Fact]
    public void StringsCollectionsAndRecordsHaveTheirEncodings()
    {
        // Strings are UTF-8 behind a four-byte length, but inside a string array the length takes
        // one byte. A null list is written as a count of 0. Each record has a flag before it, 00
        // for present and 01 for absent with nothing after it. The decimal is 15 with scale 1 and
        // the sign bit, in four integers.
        byte[] body = Hex(
            "06000000 ED959CEAB880" + "00000000" + "01000000 02 6869" + "01000000 02000000 6869" + "02000000 01000000 FEFFFFFF"
            + "00000000" + "03000000 00 0700 01 00 0900" + "0F000000 00000000 00000000 00000180");

        using var written = new Packet(1);
        written.Write("한글");
        written.Write("");
        written.Write(new[] { "hi" });
        written.Write(new List<string> { "hi" });
        written.Write(new[] { 1, -2 });
        written.Write((List<long>?)null);
        written.Write(new List<Sample?> { new() { Value = 7 }, null, new() { Value = 9 } });
        written.Write(-1.5m);
        // The first 9 bytes are length, flag and command.
        Assert.Equal(body, written.GetBytes(new PacketEncryptor())[9..]);

        using var read = new Packet(1, body);
        Assert.Equal(("한글", ""), (read.ReadString(), read.ReadString()));
        Assert.Equal(["hi"], read.ReadStringArray());
        // The list of strings is read by hand as a count and one string, since its elements have
        // four-byte lengths that ReadStringArray does not expect.
        Assert.Equal((1, "hi"), (read.ReadInt32(), read.ReadString()));
        Assert.Equal([1, -2], read.ReadInt32List());
        Assert.Empty(read.ReadInt64List());
        Assert.Equal([7, null, 9], read.ReadList<Sample>().Select(sample => sample?.Value));
        Assert.Equal(-1.5m, read.ReadDecimal());
    }

    [Fact]
    public void AbsentRecordsCanBeLeftOutOfWhatIsRead()
    {
        const string Records = "03000000 00 0700 01 00 0900";
        // The integer after the records shows that the absent one was consumed: a reader that
        // stopped short or went too far would not find 1 there.
        using var list = new Packet(1, Hex(Records + "01000000"));
        Assert.Equal([7, 9], list.ReadPresentList<Sample>().Select(sample => sample.Value));
        Assert.Equal(1, list.ReadInt32());
        using var array = new Packet(1, Hex(Records));
        Assert.Equal([7, 9], array.ReadPresentArray<Sample>().Select(sample => sample.Value));
    }

    [Theory]
    [InlineData("03000000 6869")]
    [InlineData("FFFFFF7F 6869")]
    [InlineData("FFFFFFFF 6869")]
    public void ACountThatTheBodyCannotHoldIsRefused(string body)
    {
        // The counts are 3, 2147483647 and -1, with two bytes behind them. Each reader has to end
        // in the same exception, whether its elements take one byte, eight, or at least a flag.
        Assert.Throws<EndOfStreamException>(() => new Packet(1, Hex(body)).ReadString());
        Assert.Throws<EndOfStreamException>(() => new Packet(1, Hex(body)).ReadInt64Array());
        Assert.Throws<EndOfStreamException>(() => new Packet(1, Hex(body)).ReadList<Sample>());
    }

    [Fact]
    public void APacketWorksOneWayAndOnlyUntilDisposed()
    {
        var outgoing = new Packet(1);
        Assert.Throws<InvalidOperationException>(() => outgoing.ReadByte());
        // A packet built with a body, even an empty one, is for reading; one built from a command
        // alone is for writing.
        Assert.Throws<InvalidOperationException>(() => new Packet(1, []).Write(1));

        outgoing.Dispose();
        Assert.Throws<ObjectDisposedException>(() => outgoing.Write(1));
    }

    [Fact]
    public void TheChecksumComesWithItsBytesSwapped()
    {
        Assert.Equal(0x4957, CRC16.Calculate("abc"u8.ToArray()));
        // Offset 1 and count 9 leave out the dashes. The CRC-16/MODBUS check value for 123456789
        // is 0x4B37, which with its bytes swapped is 0x374B.
        Assert.Equal(0x374B, CRC16.Calculate("-123456789-"u8.ToArray(), 1, 9));
        Assert.Throws<ArgumentException>(() => CRC16.Calculate([]));
    }

    /// <summary>
    /// Convert.FromHexString accepts no blanks, so those that group the fields are removed first.
    /// </summary>
    private static byte[] Hex(string text) => Convert.FromHexString(text.Replace(" ", ""));

    private static PacketEncryptor Keyed()
    {
        var cipher = new PacketEncryptor();
        cipher.SetReadyToEncrypt(Hex("000102030405060708090A0B0C0D0E0F"));
        return cipher;
    }

    /// <summary>
    /// Takes two bytes in the body. Whether a record is there at all is written by the list around
    /// it, so Serialize is not concerned with null.
    /// </summary>
    private sealed class Sample : Serializable, Deserializable
    {
        public short Value { get; set; }

        public void Serialize(Packet packet) => packet.Write(Value);

        public void Deserialize(Packet packet) => Value = packet.ReadInt16();
    }
}
