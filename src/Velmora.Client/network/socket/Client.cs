using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Brevane.Network;

/// <summary>A connection to a game server that takes the key which opens it, and can be made again after it ends.</summary>
/// <remarks>Events come on socket threads, and <see cref="OnConnectionReady"/> may overtake <see cref="OnConnected"/>.</remarks>
#pragma warning disable CA1001 // Every client stays in All for the whole run, and its cipher disposes each key that it replaces.
public class Client
#pragma warning restore CA1001
{
    private const int ConnectionId = 0;

    private static readonly ConcurrentQueue<Client> Instances = new();

    // The key outlives a connection: it holds until a later key packet replaces it.
    private readonly PacketEncryptor packetEncryptor = new();
    private readonly Lock gate = new();

    private volatile Socket? m_Socket;
    private volatile SocketAsyncManager? m_SocketManager;
    private volatile bool isAttached;
    private int pendingConnects;

    public Client() => Instances.Enqueue(this);

    /// <summary>Raised for every packet but the key packet.</summary>
    public event EventHandler<ReceiveEventArgs>? Receive;

    public event EventHandler<CloseEventArgs>? Close;

    public event EventHandler<ErrorEventArgs>? Error;

    public event EventHandler? OnConnected;

    /// <summary>Raised after the key packet: from here on the server can read what is sent.</summary>
    public event Action? OnConnectionReady;

    /// <summary>Every client of this run, for a host that steps by hand and must know when the wire is idle.</summary>
    public static IEnumerable<Client> All => Instances;

    public bool Connected => m_Socket is { Connected: true };

    /// <summary>True from <see cref="Connect"/> until its success or failure has been reported.</summary>
    public bool IsConnecting => Volatile.Read(ref pendingConnects) > 0;

    /// <summary>True from <see cref="Connect"/> until the end of that connection has been reported.</summary>
    public bool IsActive => m_Socket is not null;

    /// <summary>This end's port of the latest connection.</summary>
    public int LocalPort => m_SocketManager?.LocalPort ?? 0;

    /// <summary>The frames sent on the latest connection.</summary>
    public int FramesSent => m_SocketManager?.FramesSent ?? 0;

    /// <summary>The frames of the latest connection that have been read and handed on, the key packet included.</summary>
    public int FramesDispatched => m_SocketManager?.FramesDispatched ?? 0;

    /// <summary>Resolves the name on the calling thread, which throws when that fails, and starts to connect.</summary>
    public bool ConnectDNS(string address, int port) => Connect(Dns.GetHostAddresses(address), port);

    /// <summary>Starts to connect in the background; false, and no event, when that could not even be started.</summary>
    public bool Connect(IPAddress[] addressList, int port)
    {
        Socket socket;
        lock (gate)
        {
            if (m_Socket is not null)
                throw new InvalidOperationException("Already activating!");

            // Requests are tiny and a played card must not wait for the next one to fill a segment.
            m_Socket = socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            isAttached = false;
        }

        try
        {
            Task connecting = socket.ConnectAsync(addressList, port);
            Interlocked.Increment(ref pendingConnects);
            connecting.ContinueWith(_ => CompleteConnect(socket, connecting), TaskScheduler.Default);
            return true;
        }
        catch (Exception exception) when (exception is SocketException or ArgumentException or NotSupportedException)
        {
            socket.Close();
            Forget(socket);
            return false;
        }
    }

    /// <summary>Frames and queues the packet, from any thread, and disposes it whatever happens.</summary>
    public void Send(Packet packet)
    {
        if (m_SocketManager is { } manager)
        {
            manager.Send(packet);
            return;
        }

        packet.Dispose();
        throw new InvalidOperationException($"There is no connection to send packet {packet.Cmd} on.");
    }

    /// <summary>Hangs up once the queued frames are out. A connect that is still pending is abandoned without an event.</summary>
    public void Stop()
    {
        Socket? socket;
        SocketAsyncManager? manager;
        lock (gate)
        {
            socket = m_Socket;
            manager = isAttached ? m_SocketManager : null;
            if (socket is null)
                return;

            if (manager is null)
                m_Socket = null;
        }

        if (manager is null)
            socket.Close();
        else
            manager.Stop(ignoreUnsentData: false);

        Forget(socket);
    }

    protected virtual void OnReceive(ReceiveEventArgs e)
    {
        if (e.Packet.Cmd != Packet.KeyCommand)
        {
            Receive?.Invoke(this, e);
            return;
        }

        using Packet packet = e.Packet;
        if (packet.ReadBoolean())
        {
            byte[] key = packet.ReadByteArray();
            Debug.LogFormat("Receive encrypt key from server, keyLength:{0}", key.Length);
            packetEncryptor.SetReadyToEncrypt(key);
        }

        OnConnectionReady?.Invoke();
    }

    protected virtual void OnClose(CloseEventArgs e) => Close?.Invoke(this, e);

    protected virtual void OnError(ErrorEventArgs e) => Error?.Invoke(this, e);

    private void CompleteConnect(Socket socket, Task connecting)
    {
        try
        {
            connecting.GetAwaiter().GetResult();
            if (Attach(socket) is { } manager)
            {
                manager.Start();
                OnConnected?.Invoke(this, EventArgs.Empty);
            }
        }
        catch (Exception exception)
        {
            socket.Close();
            if (Forget(socket))
                OnError(new ErrorEventArgs(ConnectionId, exception));
        }
        finally
        {
            Interlocked.Decrement(ref pendingConnects);
        }
    }

    // Gives the connected socket its manager; null when the connect was abandoned meanwhile.
    private SocketAsyncManager? Attach(Socket socket)
    {
        lock (gate)
        {
            if (m_Socket != socket)
                return null;
            if (!socket.Connected)
                throw new NetworkException("connection error: ");

            var manager = new SocketAsyncManager(socket, packetEncryptor, ConnectionId);
            manager.Receive += (_, e) => OnReceive(e);
            manager.Error += (_, e) => OnError(e);
            manager.Close += (_, e) =>
            {
                OnClose(e);
                Forget(socket);
            };
            isAttached = true;
            return m_SocketManager = manager;
        }
    }

    // A late event of an old connection must not take away the socket of a newer one.
    private bool Forget(Socket socket)
    {
        lock (gate)
        {
            if (m_Socket != socket)
                return false;

            m_Socket = null;
            return true;
        }
    }
}
