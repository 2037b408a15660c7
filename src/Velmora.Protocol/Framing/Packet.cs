using System.Buffers.Binary;
using System.Text;
using Brevane.Common;
using Velmora.Protocol;

namespace Brevane.Network;

/// <summary>One message of the lobby or the battle protocol: a command id and a little-endian body.</summary>
/// <remarks>
/// A frame is its total length (int32), a flag byte that is non-zero when the rest is encrypted, the command id (int32)
/// and the body. A packet belongs to one thread at a time.
/// </remarks>
public partial class Packet : IDisposable
{
    public const int PacketLengthFlagSize = 4;
    public const int PacketCmdFlagSize = 4;
    public const int PacketEncryptFlagSize = 1;

    /// <summary>The id of the packet that opens every connection: a bool, and the cipher's key when that is true.</summary>
    public const int KeyCommand = int.MaxValue;

    /// <summary>Far above any real message; a longer frame is garbage whose end would be awaited for ever.</summary>
    public const int MaxFrameSize = 16 * 1024 * 1024;

    private const int HeaderSize = PacketLengthFlagSize + PacketEncryptFlagSize;
    private const int MinFrameSize = HeaderSize + PacketCmdFlagSize;
    private const int DefaultBufferSize = 256;
    private const string WrongModeMessage = "cannot read data from this packet";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly Mode mode;
    private readonly MemoryStream stream;
    private readonly BinaryReader? reader;
    private readonly BinaryWriter? writer;

    /// <summary>An outgoing packet with an empty body.</summary>
    public Packet(int cmd, int initialBufferSize = DefaultBufferSize)
    {
        Cmd = cmd;
        mode = Mode.Write;
        stream = new MemoryStream(initialBufferSize);
        writer = new BinaryWriter(stream, Utf8);
    }

    /// <summary>An incoming packet over a received body.</summary>
    public Packet(int cmd, byte[] data)
    {
        Cmd = cmd;
        mode = Mode.Read;
        stream = new MemoryStream(data, writable: false);
        reader = new BinaryReader(stream, Utf8);
    }

    public Packet(Command cmd) : this((int)cmd) { }

    public Packet(Command command, byte[] data) : this((int)command, data) { }

    public Packet(BattleCommand cmd) : this((int)cmd) { }

    public Packet(BattleCommand command, byte[] data) : this((int)command, data) { }

    /// <summary>The direction of a packet, fixed when it is made.</summary>
    public enum Mode
    {
        Read = 0,
        Write = 1,
    }

    public int Cmd { get; }

    public bool IsDisposed { get; private set; }

    /// <summary>The size of this packet's frame before encryption.</summary>
    public int SerializeSize => MinFrameSize + (int)(mode == Mode.Write ? stream.Position : stream.Length);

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

    /// <summary>Cuts the first frame from the first <paramref name="length"/> bytes; null while it is incomplete.</summary>
    /// <exception cref="NetworkException">The frame declares a length that no frame can have.</exception>
    public static Packet? TryParse(
        byte[] buffer,
        PacketEncryptor packetEncryptor,
        int length,
        out int totalPacketSize,
        Action<string>? log = null,
        Action<string>? logError = null)
    {
        totalPacketSize = 0;
        if (length < PacketLengthFlagSize)
            return null;

        int totalLength = BinaryPrimitives.ReadInt32LittleEndian(buffer);
        if (totalLength > length && totalLength <= MaxFrameSize)
        {
            log?.Invoke($"Packet.TryParse, totalLength > length, totalLength:{totalLength}, length:{length}");
            return null;
        }

        if (totalLength is < MinFrameSize or > MaxFrameSize)
            throw new NetworkException("received illegal packet length");

        totalPacketSize = totalLength;
        byte[] payload = buffer[HeaderSize..totalLength];
        if (buffer[PacketLengthFlagSize] != 0)
        {
            if (packetEncryptor.IsReadyToEncrypt)
                payload = packetEncryptor.DecryptData(payload);
            else
                logError?.Invoke("not ready to decrypt packet");
        }

        if (payload.Length < PacketCmdFlagSize)
            throw new NetworkException("received a payload without a command");

        return new Packet(BinaryPrimitives.ReadInt32LittleEndian(payload), payload[PacketCmdFlagSize..]);
    }

    /// <summary>The whole frame, encrypted when the encryptor has a key. The packet stays usable.</summary>
    public byte[] GetBytes(PacketEncryptor encryptor)
    {
        int bodySize = StreamPosition;
        byte[] payload = new byte[PacketCmdFlagSize + bodySize];
        BinaryPrimitives.WriteInt32LittleEndian(payload, Cmd);
        stream.Position = 0;
        stream.ReadExactly(payload, PacketCmdFlagSize, bodySize);

        bool encrypted = encryptor.IsReadyToEncrypt;
        if (encrypted)
            payload = encryptor.EncryptData(payload);

        byte[] frame = new byte[HeaderSize + payload.Length];
        BinaryPrimitives.WriteInt32LittleEndian(frame, frame.Length);
        frame[PacketLengthFlagSize] = encrypted ? (byte)1 : (byte)0;
        payload.CopyTo(frame, HeaderSize);
        return frame;
    }

    public virtual void Dispose()
    {
        reader?.Dispose();
        writer?.Dispose();
        stream.Dispose();
        IsDisposed = true;
        GC.SuppressFinalize(this);
    }
}
