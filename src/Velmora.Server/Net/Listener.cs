using System.Net;
using System.Net.Sockets;

namespace Velmora.Server.Net;

/// <summary>A TCP port and its connections. Each step calls <see cref="Receive"/> first and <see cref="Flush"/> last.</summary>
public sealed class Listener : IDisposable
{
    private readonly Socket socket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
    private readonly List<Connection> connections = [];
    private readonly Traffic traffic;
    private readonly ServerLog log;

    /// <summary>Listens on a port that the system picks: clients are told it, and never have to know it.</summary>
    public Listener(IPAddress address, Traffic traffic, ServerLog log)
    {
        this.traffic = traffic;
        this.log = log;
        socket.Bind(new IPEndPoint(address, 0));
        socket.Listen();
        Port = ((IPEndPoint)socket.LocalEndPoint!).Port;
    }

    /// <summary>Raised for a new connection, whose key packet is already queued.</summary>
    public event Action<Connection>? Accepted;

    public int Port { get; }

    public IReadOnlyList<Connection> Connections => connections;

    /// <summary>Accepts who is waiting and delivers every complete frame.</summary>
    public void Receive()
    {
        while (socket.Poll(0, SelectMode.SelectRead))
            Accept();

        foreach (Connection connection in connections)
            connection.Receive();

        ReleaseClosed();
    }

    /// <summary>Hands what was queued to the sockets, and lets go of the connections that were closed.</summary>
    public void Flush()
    {
        ReleaseClosed();
        foreach (Connection connection in connections)
            connection.Flush();
    }

    public void CloseAll()
    {
        foreach (Connection connection in connections)
            connection.Close();

        ReleaseClosed();
    }

    public void Dispose()
    {
        socket.Dispose();
        CloseAll();
    }

    private void Accept()
    {
        Socket? peer = null;
        try
        {
            peer = socket.Accept();
            var connection = new Connection(peer, traffic, log);
            connections.Add(connection);
            Accepted?.Invoke(connection);
        }
        catch (SocketException exception) when (exception.SocketErrorCode != SocketError.TooManyOpenSockets)
        {
            peer?.Dispose();
            log.Info($"A client left before it was accepted: {exception.Message}");
        }
    }

    private void ReleaseClosed()
    {
        while (connections.Find(connection => !connection.IsOpen) is { } closed)
        {
            connections.Remove(closed);
            closed.Flush();
            closed.Release();
        }
    }
}
