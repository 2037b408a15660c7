/*
 * Exchanges length-prefixed packets with the lobby over one TCP connection, one request at a time.
 * Connect must read the server's key frame first, because the encryptor it sets up is shared by
 * Ask when writing and by ReadFrame when parsing. Calls block and read from the same stream, so a
 * second caller could take a reply meant for the first.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using Brevane.Network;
using Velmora.Protocol;

namespace Velmora.ServerBench;

/// <summary>One connection to the lobby, from a source address of its own, speaking the wire as the game does.</summary>
internal sealed class WireClient : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly Socket socket;
    private readonly NetworkStream stream;
    private readonly PacketEncryptor encryptor = new();

    private WireClient(Socket socket)
    {
        this.socket = socket;
        // The stream owns the socket, so disposing the stream closes both. The timeout limits each
        // single read, not a whole Ask.
        stream = new NetworkStream(socket, ownsSocket: true) { ReadTimeout = (int)Patience.TotalMilliseconds };
    }

    /// <summary>Connects and takes the key that the server opens with.</summary>
    public static WireClient Connect(IPAddress from, int port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            // Port 0 lets the system choose the local port while the source address stays the
            // caller's.
            socket.Bind(new IPEndPoint(from, 0));
            socket.Connect(IPAddress.Loopback, port);
        }
        catch
        {
            socket.Dispose();
            throw;
        }

        var client = new WireClient(socket);
        Packet key = client.ReadFrame();
        if (key.Cmd != Packet.KeyCommand || !key.ReadBoolean())
            throw new IOException($"the server opened with command {key.Cmd} rather than its key");

        client.encryptor.SetReadyToEncrypt(key.ReadByteArray());
        return client;
    }

    /// <summary>Sends a request and waits for its reply, passing over the pushes in between; returns the reply's code.</summary>
    public int Ask(Command request, Command reply, Action<Packet> write, Action<Packet>? read = null)
    {
        using (var packet = new Packet(request))
        {
            write(packet);
            stream.Write(packet.GetBytes(encryptor));
        }

        while (true)
        {
            Packet answer = ReadFrame();
            // A skipped frame is dropped for good, and no later Ask will see it.
            if (answer.Cmd != (int)reply)
                continue;

            int code = answer.ReadInt32();
            // The code is already consumed, so read starts at the field after it, and only on code
            // 0.
            if (code == 0)
                read?.Invoke(answer);
            return code;
        }
    }

    public void Dispose() => stream.Dispose();

    private Packet ReadFrame()
    {
        byte[] frame = new byte[Packet.PacketLengthFlagSize];
        stream.ReadExactly(frame);
        int length = BinaryPrimitives.ReadInt32LittleEndian(frame);
        // The length counts its own prefix: with a 4-byte prefix, 20 leaves 16 bytes to read.
        // Checking it first bounds the allocation below.
        if (length is < Packet.PacketLengthFlagSize or > Packet.MaxFrameSize)
            throw new IOException($"the server sent a frame of {length} bytes");

        Array.Resize(ref frame, length);
        stream.ReadExactly(frame.AsSpan(Packet.PacketLengthFlagSize));
        return Packet.TryParse(frame, encryptor, frame.Length, out _) ?? throw new IOException("the server sent half a frame");
    }
}
