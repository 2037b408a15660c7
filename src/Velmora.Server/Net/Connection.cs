using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using Brevane.Network;

namespace Velmora.Server.Net;

/// <summary>One client's socket, cut into frames. It never blocks and has no thread: its listener polls it.</summary>
public sealed class Connection
{
    private const int KeyLength = 16;
    private const int SmallestFrame = 9;
    private const int LargestFrame = 16 * 1024;
    private const int LargestBacklog = 8 * 1024 * 1024;

    private readonly Socket socket;
    private readonly Traffic traffic;
    private readonly ServerLog log;
    private readonly PacketEncryptor encryptor = new();
    private readonly byte[] received = new byte[LargestFrame];
    private readonly MemoryStream backlog = new();
    private int receivedLength;
    private bool isReleased;

    internal Connection(Socket socket, Traffic traffic, ServerLog log)
    {
        this.socket = socket;
        this.traffic = traffic;
        this.log = log;
        socket.Blocking = false;
        socket.NoDelay = true;
        LocalAddress = ((IPEndPoint)socket.LocalEndPoint!).Address;
        RemoteAddress = ((IPEndPoint)socket.RemoteEndPoint!).Address;
        RemotePort = ((IPEndPoint)socket.RemoteEndPoint!).Port;
        traffic.ConnectionsOpened++;
        SendKey();
    }

    /// <summary>Raised for each frame. A handler that throws, on a short body for one, closes this connection only.</summary>
    public event Action<Packet>? Received;

    /// <summary>Raised once, whoever closed it, and never from inside <see cref="Send"/> or <see cref="Close"/>.</summary>
    public event Action? Closed;

    public bool IsOpen { get; private set; } = true;

    /// <summary>
    /// The address under which this client reached the server, and so the one to name when sending it elsewhere.
    /// </summary>
    public IPAddress LocalAddress { get; }

    /// <summary>Where the client is, as far as the network tells.</summary>
    public IPAddress RemoteAddress { get; }

    public int RemotePort { get; }

    public long FramesReceived { get; private set; }

    public long FramesSent { get; private set; }

    /// <summary>Queues a packet until the next flush. It is not disposed, so one packet can go to many connections.</summary>
    public void Send(Packet packet)
    {
        if (!IsOpen)
            return;

        backlog.Write(packet.GetBytes(encryptor));
        FramesSent++;
        traffic.FramesSent++;
    }

    /// <summary>Stops reading and sending. What is already queued still goes out with the next flush.</summary>
    public void Close() => IsOpen = false;

    /// <summary>Hangs up as a broken link would: what is queued is thrown away.</summary>
    public void Cut()
    {
        backlog.SetLength(0);
        Close();
    }

    internal void Receive()
    {
        while (IsOpen)
        {
            int count = socket.Receive(received.AsSpan(receivedLength), SocketFlags.None, out SocketError error);
            if (error == SocketError.WouldBlock)
                return;

            if (error != SocketError.Success || count == 0)
            {
                Close();
                return;
            }

            receivedLength += count;
            DeliverFrames();
        }
    }

    internal void Flush()
    {
        if (backlog.Length == 0)
            return;

        Span<byte> waiting = backlog.GetBuffer().AsSpan(0, (int)backlog.Length);
        int count = socket.Send(waiting, SocketFlags.None, out SocketError error);
        waiting[count..].CopyTo(waiting);
        backlog.SetLength(waiting.Length - count);
        if (error is not (SocketError.Success or SocketError.WouldBlock) || backlog.Length > LargestBacklog)
            Close();
    }

    internal void Release()
    {
        if (isReleased)
            return;

        isReleased = true;
        IsOpen = false;
        socket.Dispose();
        traffic.ConnectionsClosed++;
        Closed?.Invoke();
    }

    private void SendKey()
    {
        byte[] key = RandomNumberGenerator.GetBytes(KeyLength);
        using var packet = new Packet(Packet.KeyCommand);
        packet.Write(true);
        packet.Write(key);
        Send(packet);
        encryptor.SetReadyToEncrypt(key);
    }

    private void DeliverFrames()
    {
        try
        {
            while (IsOpen && CutFrame() is { } packet)
            {
                using (packet)
                    Received?.Invoke(packet);
            }
        }
        catch (Exception exception)
        {
            if (MalformedInput.Caused(exception))
                log.Info($"Closed a connection after a malformed frame: {exception.Message}");
            else
                log.Error("Closed a connection whose message could not be handled", exception);

            Close();
        }
    }

    private Packet? CutFrame()
    {
        if (receivedLength < sizeof(int))
            return null;

        int length = BinaryPrimitives.ReadInt32LittleEndian(received);
        if (length is < SmallestFrame or > LargestFrame)
            throw new NetworkException($"a frame of {length} bytes");

        if (receivedLength < length)
            return null;

        FramesReceived++;
        traffic.FramesReceived++;
        Packet? packet = Packet.TryParse(received, encryptor, length, out _);
        receivedLength -= length;
        Buffer.BlockCopy(received, length, received, 0, receivedLength);
        return packet;
    }
}
