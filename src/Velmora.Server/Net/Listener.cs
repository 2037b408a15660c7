using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Velmora.Server.Net;

/// <summary>A TCP port and its connections. Each step calls <see cref="Receive"/> first and <see cref="Flush"/> last.</summary>
public sealed class Listener : IDisposable
{
    private readonly Socket socket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
    private readonly List<Connection> connections = [];
    private readonly Room<Connection> room;
    private readonly Traffic traffic;
    private readonly ServerLog log;
    private readonly TimeProvider clock;
    private readonly ConnectionLimits limits;
    private readonly Report acceptFailures;
    private readonly Report refusals;
    private readonly Report roomMade;

    /// <summary>Places in <see cref="connections"/> that are still to be served in this step, in turn order.</summary>
    private readonly List<int> turns = [];

    /// <summary>Where the turns of the next step begin: where this step's time ran out.</summary>
    private int firstTurn;

    /// <summary>When the time that the connections have lately cost was last halved.</summary>
    private long costHalvedAt;

    /// <summary>Listens on a port that the system picks: clients are told it, and never have to know it.</summary>
    public Listener(IPAddress address, Traffic traffic, ServerLog log, TimeProvider clock, ConnectionLimits limits)
    {
        this.traffic = traffic;
        this.log = log;
        this.clock = clock;
        this.limits = limits;
        room = new Room<Connection>(clock, limits);
        acceptFailures = new Report(log, clock, "Could not accept a connection", () => Port);
        refusals = new Report(log, clock, "Refused a connection over the limits", () => Port);
        roomMade = new Report(log, clock, "Closed a connection to make room for a newcomer", () => Port);
        socket.Bind(new IPEndPoint(address, 0));
        socket.Listen();
        Port = ((IPEndPoint)socket.LocalEndPoint!).Port;
    }

    /// <summary>Raised for a new connection, whose key packet is already queued.</summary>
    public event Action<Connection>? Accepted;

    public int Port { get; }

    public IReadOnlyList<Connection> Connections => connections;

    /// <summary>
    /// Accepts who is waiting and serves the connections in turns, a frame each, for at most the step's time in all.
    /// </summary>
    public void Receive()
    {
        // Each newcomer is let in or refused at once, so that none waits for a place in the backlog, and at most the
        // step's time goes to newcomers, as to frames: those past it wait for the next step, and the players are served
        // meanwhile. Sessions may have changed while the last step served, and the closed ones are let go here once for
        // all the newcomers.
        if (socket.Poll(0, SelectMode.SelectRead))
        {
            long startedAt = clock.GetTimestamp();
            ReleaseClosed();
            room.Revisit();
            while (Accept() && clock.GetElapsedTime(startedAt) < limits.TimePerStep && socket.Poll(0, SelectMode.SelectRead))
            {
            }
        }

        ServeInTurns();
        long now = clock.GetTimestamp();
        foreach (Connection connection in connections)
            connection.EndStep(now);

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

    /// <summary>
    /// One frame of each connection that has one, round after round, until none has more or the step's time is spent.
    /// So a step is as long whether one connection is busy or hundreds are. Each step begins with those that have cost
    /// least lately, and among equals with the first not reached in the last: a bystander's request waits neither for
    /// all that the busy ones have sent nor behind their costly frames.
    /// </summary>
    private void ServeInTurns()
    {
        int count = connections.Count;
        long startedAt = clock.GetTimestamp();
        HalveCosts(startedAt);
        turns.Clear();
        for (int offset = 0; offset < count; offset++)
            turns.Add((firstTurn + offset) % count);

        // Those that have cost least lately go first, so that a request that costs little never waits behind a crowd
        // of costly ones; among equals, the turns go round from where the last step stopped.
        turns.Sort((one, other) => connections[one].RecentCost != connections[other].RecentCost
            ? connections[one].RecentCost.CompareTo(connections[other].RecentCost)
            : Offset(one).CompareTo(Offset(other)));

        // At least one turn, so that a step always gets somewhere, however slow its clock. What a frame costs is the time
        // until the next turn begins; a turn that found nothing to serve costs its connection nothing.
        bool isFirst = true;
        Connection? served = null;
        long servedSince = startedAt;
        while (turns.Count > 0)
        {
            int kept = 0;
            for (int turn = 0; turn < turns.Count; turn++)
            {
                long now = clock.GetTimestamp();
                served?.AddCost(now - servedSince);
                served = null;
                if (!isFirst && clock.GetElapsedTime(startedAt, now) >= limits.TimePerStep)
                {
                    firstTurn = turns[turn];
                    return;
                }

                isFirst = false;
                Connection connection = connections[turns[turn]];
                if (connection.ServeFrame())
                {
                    (served, servedSince) = (connection, now);
                    turns[kept++] = turns[turn];
                }
            }

            turns.RemoveRange(kept, turns.Count - kept);
        }

        served?.AddCost(clock.GetTimestamp() - servedSince);

        int Offset(int place) => (place - firstTurn + count) % count;
    }

    /// <summary>Halves what every connection has cost, once each <see cref="ConnectionLimits.CostHalfLife"/>.</summary>
    private void HalveCosts(long now)
    {
        if (clock.GetElapsedTime(costHalvedAt, now) < limits.CostHalfLife)
            return;

        costHalvedAt = now;
        foreach (Connection connection in connections)
            connection.HalveCost();
    }

    /// <summary>Takes one waiting client; false when none can be taken in this step.</summary>
    private bool Accept()
    {
        Socket peer;
        try
        {
            peer = socket.Accept();
        }
        catch (SocketException exception)
        {
            // Out of descriptors, most likely: the client waits in the backlog until a connection closes.
            acceptFailures.Add(exception.Message);
            return false;
        }

        try
        {
            IPAddress address = ((IPEndPoint)peer.RemoteEndPoint!).Address;
            int fromAddress = room.CountFrom(address);
            bool isFull = room.Count >= limits.Connections;
            if (fromAddress >= limits.ConnectionsPerAddress || (isFull && !MakeRoom(address)))
            {
                peer.Dispose();
                refusals.Add(fromAddress >= limits.ConnectionsPerAddress
                    ? $"{address} has {fromAddress} open"
                    : $"{limits.Connections} connections are open, none of them free to close");
                return true;
            }

            var connection = new Connection(peer, traffic, log, clock, limits);
            connections.Add(connection);
            room.Add(connection);
            Accepted?.Invoke(connection);
        }
        catch (SocketException exception)
        {
            peer.Dispose();
            log.Info($"A client left before it was accepted: {exception.Message}");
        }

        return true;
    }

    /// <summary>
    /// On a full port, closes the connection that <see cref="Room{T}"/> picks; false to refuse the newcomer. Its place is
    /// free at once, and it is let go with the others closed at the end of the step.
    /// </summary>
    private bool MakeRoom(IPAddress newcomers)
    {
        if (room.Leaving(newcomers) is not { } leaving)
            return false;

        int fromItsAddress = room.CountFrom(leaving.RemoteAddress);
        roomMade.Add(leaving.HasSession
            ? string.Create(CultureInfo.InvariantCulture, $"{leaving.RemoteAddress} had {fromItsAddress} open")
            : $"{leaving.RemoteAddress}:{leaving.RemotePort} had no session");
        leaving.Close();
        room.Remove(leaving);
        return true;
    }

    private void ReleaseClosed()
    {
        // In rounds, because letting one go may close others.
        while (connections.Exists(connection => !connection.IsOpen))
        {
            Connection[] closed = [.. connections.Where(connection => !connection.IsOpen)];
            connections.RemoveAll(connection => !connection.IsOpen);
            foreach (Connection connection in closed)
            {
                room.Remove(connection);
                connection.Flush();
                connection.Release();
            }
        }
    }
}
