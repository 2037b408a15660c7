using System.Net;
using System.Net.Sockets;

namespace Brevane.Network;

/// <summary>Pumps one connected socket: cuts what arrives into packets, and sends frames one at a time, in order.</summary>
/// <remarks>Events come on socket threads, and <see cref="Close"/> on whichever thread stopped the manager.</remarks>
#pragma warning disable CA1001 // Stop, the end of its life, closes the socket and disposes the send's arguments.
public sealed class SocketAsyncManager
#pragma warning restore CA1001
{
    private const int ReceiveSize = 1024;

    // A peer that has stopped reading must not freeze the thread that wants to hang up.
    private static readonly TimeSpan DrainTimeout = TimeSpan.FromSeconds(3);

    private readonly Socket m_Socket;
    private readonly IPEndPoint m_IPEndPoint;
    private readonly PacketEncryptor packetEncryptor;
    private readonly byte[] m_RecvBuffer = new byte[ReceiveSize];
    private readonly FlexibleMemory m_RecvAccBuffer = new(ReceiveSize);
    private readonly SocketAsyncEventArgs sendEventArgs = new();

    // The frames behind the one in flight, and the lock of the sending side.
    private readonly Queue<byte[]> m_SendQueue = new();
    private bool m_Sending;
    private byte[] m_SendBuffer = [];
    private int m_SendPosition;

    private int m_Closed;
    private int framesSent;
    private int framesDispatched;

    public SocketAsyncManager(Socket socket, PacketEncryptor packetEncryptor, int id)
    {
        ID = id;
        m_Socket = socket;
        m_IPEndPoint = (IPEndPoint)socket.RemoteEndPoint!;
        LocalPort = ((IPEndPoint)socket.LocalEndPoint!).Port;
        this.packetEncryptor = packetEncryptor;
        sendEventArgs.Completed += (_, _) => PumpSends(completedAlready: true);
    }

    public event EventHandler<ReceiveEventArgs>? Receive;

    public event EventHandler<CloseEventArgs>? Close;

    public event EventHandler<ErrorEventArgs>? Error;

    public int ID { get; }

    public IPAddress IPAddress => m_IPEndPoint.Address;

    public int Port => m_IPEndPoint.Port;

    public int LocalPort { get; }

    /// <summary>The frames accepted for sending so far.</summary>
    public int FramesSent => Volatile.Read(ref framesSent);

    /// <summary>The received frames whose subscribers have all returned.</summary>
    public int FramesDispatched => Volatile.Read(ref framesDispatched);

    private bool IsClosed => Volatile.Read(ref m_Closed) != 0;

    public void Start() => _ = ReceiveLoop();

    /// <summary>Closes the socket, once. Unless told to ignore them, it first waits for the queued frames to go out.</summary>
    public void Stop(bool ignoreUnsentData)
    {
        bool wasClosed = Interlocked.Exchange(ref m_Closed, 1) != 0;

        // Also when closed already: another thread may be waiting below for the very send that has just failed.
        if (ignoreUnsentData)
            DropUnsent();

        if (wasClosed)
            return;

        lock (m_SendQueue)
        {
            if (m_Sending)
                Monitor.Wait(m_SendQueue, DrainTimeout);
        }

        CloseSocket();
        Close?.Invoke(this, new CloseEventArgs(ID));
    }

    /// <summary>Frames and queues the packet, and disposes it whatever happens.</summary>
    public void Send(Packet packet)
    {
        if (packet.IsDisposed)
            throw new ArgumentException($"packet data already disposed, cmd:{packet.Cmd}");

        using (packet)
            Send(packet.GetBytes(packetEncryptor));
    }

    public void Send(byte[] buffer) => Send(buffer, 0, buffer.Length);

    public void Send(byte[] buffer, int length) => Send(buffer, 0, length);

    /// <summary>Queues a copy of the bytes, from any thread. After the close they are dropped without notice.</summary>
    public void Send(byte[] buffer, int index, int length)
    {
        if (length <= 0)
            return;

        byte[] frame = buffer[index..(index + length)];
        lock (m_SendQueue)
        {
            if (IsClosed)
                return;

            framesSent++;
            if (m_Sending)
            {
                m_SendQueue.Enqueue(frame);
                return;
            }

            m_Sending = true;
            m_SendBuffer = frame;
            m_SendPosition = 0;
        }

        PumpSends(completedAlready: false);
    }

    // Sends until the queue is empty or a send goes on in the background, whose completion then comes back here.
    private void PumpSends(bool completedAlready)
    {
        try
        {
            bool hasMore = !completedAlready || SendCompleted();
            while (hasMore)
            {
                sendEventArgs.SetBuffer(m_SendBuffer, m_SendPosition, m_SendBuffer.Length - m_SendPosition);
                hasMore = !m_Socket.SendAsync(sendEventArgs) && SendCompleted();
            }
        }
        catch (Exception exception)
        {
            ProcessError(exception);
        }
    }

    // Accounts for a finished send, and tells whether there is more to send.
    private bool SendCompleted()
    {
        if (sendEventArgs.SocketError != SocketError.Success || sendEventArgs.BytesTransferred == 0)
        {
            Stop(ignoreUnsentData: true);
            return false;
        }

        lock (m_SendQueue)
        {
            m_SendPosition += sendEventArgs.BytesTransferred;
            if (m_SendPosition < m_SendBuffer.Length)
                return true;

            if (m_SendQueue.TryDequeue(out byte[]? next))
            {
                m_SendBuffer = next;
                m_SendPosition = 0;
                return true;
            }

            m_Sending = false;
            Monitor.PulseAll(m_SendQueue);
            return false;
        }
    }

    private void DropUnsent()
    {
        lock (m_SendQueue)
        {
            m_SendQueue.Clear();
            m_Sending = false;
            Monitor.PulseAll(m_SendQueue);
        }
    }

    private async Task ReceiveLoop()
    {
        try
        {
            while (await ReceiveSome().ConfigureAwait(false) is > 0 and int count)
                ReceiveReady(count);

            Stop(ignoreUnsentData: true);
        }
        catch (Exception exception)
        {
            ProcessError(exception);
        }
    }

    // A reset ends the connection just as an orderly close does, so both come back as no bytes.
    private async ValueTask<int> ReceiveSome()
    {
        try
        {
            return await m_Socket.ReceiveAsync(m_RecvBuffer.AsMemory()).ConfigureAwait(false);
        }
        catch (SocketException)
        {
            return 0;
        }
    }

    private void ReceiveReady(int count)
    {
        if (IsClosed)
            return;

        m_RecvAccBuffer.Push(m_RecvBuffer, count);
        while (!IsClosed && CutFrame(out int size) is { } packet)
        {
            Receive?.Invoke(this, new ReceiveEventArgs(ID, packet));
            m_RecvAccBuffer.Pop(size);
            Interlocked.Increment(ref framesDispatched);
        }
    }

    private Packet? CutFrame(out int size) =>
        Packet.TryParse(m_RecvAccBuffer.Data, packetEncryptor, m_RecvAccBuffer.Position, out size, Debug.Log, Debug.LogError);

    private void ProcessError(Exception exception)
    {
        if (!IsClosed)
            Error?.Invoke(this, new ErrorEventArgs(ID, exception));

        Stop(ignoreUnsentData: true);
    }

    private void CloseSocket()
    {
        try
        {
            // Closing under a pending receive would reset the connection, and the peer could lose the last frames.
            m_Socket.Shutdown(SocketShutdown.Both);
        }
        catch (Exception exception) when (exception is SocketException or ObjectDisposedException)
        {
            // The connection is gone already.
        }

        m_Socket.Close();
        // One still in flight after the drain's timeout is freed when it completes.
        sendEventArgs.Dispose();
    }
}
