/*
 * Plays the server on a loopback port: it accepts one connection at a time, writes raw bytes and
 * reads back the client's frames. Accept must come before any reading or writing, as it creates
 * the stream. Cipher holds the key that KeyFrame hands to the client, so both sides can read each
 * other's encrypted frames.
 */
using System.Net;
using System.Net.Sockets;
using Brevane.Network;

namespace Velmora.Client.Tests;

/// <summary>The server's end of a connection on loopback, which says only what a test tells it to.</summary>
internal sealed class ScriptedPeer : IDisposable
{
    public const string Host = "127.0.0.1";

    private const string Key = "000102030405060708090A0B0C0D0E0F";

    /// <summary>
    /// Port 0 lets the system pick a free port, which is known only after Start.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private NetworkStream stream = null!;

    public ScriptedPeer()
    {
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        Cipher.SetReadyToEncrypt(Wire.Hex(Key));
    }

    public static byte[] KeyFrame => Wire.Frame(Packet.KeyCommand, "01 10000000" + Key);

    public int Port { get; }

    public PacketEncryptor Cipher { get; } = new();

    public void Accept()
    {
        // Waiting here first turns a connection that never comes into a failed assert instead of
        // an endless AcceptSocket.
        Wire.Await(listener.Pending);
        stream?.Dispose();
        Socket socket = listener.AcceptSocket();
        socket.NoDelay = true;
        stream = new NetworkStream(socket, ownsSocket: true) { ReadTimeout = 30_000 };
    }

    public void Write(byte[] bytes) => stream.Write(bytes);

    public byte[] Read(int count)
    {
        byte[] bytes = new byte[count];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>The next frame, which must be encrypted, as its command and its body in hexadecimal.</summary>
    public (int Cmd, string Body) ReadFrame()
    {
        // The length counts its own 4 bytes, so a frame of length 9 has 5 left to read.
        byte[] frame = Read(BitConverter.ToInt32(Read(4)) - 4);
        Assert.Equal(1, frame[0]);
        byte[] payload = Cipher.DecryptData(frame[1..]);
        return (BitConverter.ToInt32(payload), Convert.ToHexString(payload[4..]));
    }

    public void AssertClosed() => Assert.Equal(-1, stream.ReadByte());

    public void HangUp() => stream.Socket.Shutdown(SocketShutdown.Send);

    /// <summary>
    /// A timeout of 0 aborts the connection, whereas HangUp ends only the sending side in good
    /// order.
    /// </summary>
    public void Reset() => stream.Socket.Close(timeout: 0);

    public void Dispose()
    {
        stream?.Dispose();
        listener.Dispose();
        Cipher.Dispose();
    }
}
