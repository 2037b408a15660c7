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

    /// <summary>The connections that are still to be served in this step, in turn order.</summary>
    private readonly List<Turn> turns = [];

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

    /// <summary>How long the last step spent serving frames of this port, without the turns that found none.</summary>
    internal TimeSpan Serving { get; private set; }

    /// <summary>
    /// Accepts who is waiting and serves the connections in turns, a frame each, for at most the step's time in all, and
    /// half of it more for those without a session while the players keep it busy.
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
    /// So a step is as long whether one connection is busy or hundreds are. Each round serves the players first, those
    /// that have cost least lately before the others, and among equals the first not reached in the last step; then the
    /// connections without a session, in the same order. So a player's request waits neither for all that the busy ones
    /// have sent, nor behind their costly frames, nor behind a crowd of newcomers signing in. However busy the players
    /// keep a step, the newcomers are served for half its time at least, so that they still sign in.
    /// </summary>
    private void ServeInTurns()
    {
        int count = connections.Count;
        long startedAt = clock.GetTimestamp();
        HalveCosts(startedAt);
        turns.Clear();
        for (int offset = 0; offset < count; offset++)
        {
            int place = (firstTurn + offset) % count;
            turns.Add(new Turn(place, offset, connections[place].HasSession));
        }

        turns.Sort(InTurnOrder);

        // At least one frame, so that a step always gets somewhere, however slow its clock. What a frame costs is the time
        // until the next turn begins, and at least its share of a step: a client that sends many frames which cost next
        // to nothing, such as lines refused for their pace, does not buy turns ahead of those who ask little. A turn
        // that found nothing to serve costs its connection nothing.
        long leastCost = (long)(limits.TimePerStep.TotalSeconds * clock.TimestampFrequency / limits.FramesPerStep);
        bool hasServed = false;
        int? notReached = null;
        long newcomersServed = 0;
        long servedTicks = 0;
        Turn? served = null;
        long servedSince = startedAt;
        while (turns.Count > 0)
        {
            int kept = 0;
            for (int at = 0; at < turns.Count; at++)
            {
                long now = clock.GetTimestamp();
                Charge(now);
                Turn turn = turns[at];
                if (hasServed && !HasTimeFor(turn, now))
                {
                    notReached ??= turn.Place;
                    continue;
                }

                if (connections[turn.Place].ServeFrame())
                {
                    hasServed = true;
                    (served, servedSince) = (turn, now);
                    turns[kept++] = turn;
                }
            }

            turns.RemoveRange(kept, turns.Count - kept);
        }

        Charge(clock.GetTimestamp());
        Serving = TimeSpan.FromSeconds((double)servedTicks / clock.TimestampFrequency);
        firstTurn = notReached ?? firstTurn;

        void Charge(long now)
        {
            if (served is not { } turn)
                return;

            // What a newcomer cost, its sign-in too, was the newcomers' share: among the players it starts afresh.
            Connection connection = connections[turn.Place];
            if (!turn.IsPlayers && connection.HasSession)
                connection.ForgetCost();
            else
                connection.AddCost(Math.Max(now - servedSince, leastCost));

            newcomersServed += turn.IsPlayers ? 0 : now - servedSince;
            servedTicks += now - servedSince;
            served = null;
        }

        bool HasTimeFor(Turn turn, long now) => clock.GetElapsedTime(startedAt, now) < limits.TimePerStep
            || (!turn.IsPlayers && TimeSpan.FromSeconds((double)newcomersServed / clock.TimestampFrequency)
                < limits.TimePerStep / 2);
    }

    /// <summary>Players first, and among them, or among those without a session, who has cost least lately.</summary>
    private int InTurnOrder(Turn one, Turn other)
    {
        if (one.IsPlayers != other.IsPlayers)
            return other.IsPlayers.CompareTo(one.IsPlayers);

        int byCost = connections[one.Place].RecentCost.CompareTo(connections[other.Place].RecentCost);
        return byCost != 0 ? byCost : one.Offset.CompareTo(other.Offset);
    }

    /// <summary>Halves what every connection has cost, once each <see cref="ConnectionLimits.CostHalfLife"/>.</summary>
    private void HalveCosts(long now)
    {
        // As often as half-lives have passed since the last time: a step may come late, as after the machine slept.
        long halfLife = (long)(limits.CostHalfLife.TotalSeconds * clock.TimestampFrequency);
        long halvings = (now - costHalvedAt) / halfLife;
        if (halvings <= 0)
            return;

        costHalvedAt += halvings * halfLife;
        int shift = (int)Math.Min(halvings, 63);
        foreach (Connection connection in connections)
            connection.HalveCost(shift);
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

    /// <summary>
    /// A connection's turn in a step: its place, how far it stands from the step's first turn, and whether it is a
    /// player's, as it was when the step began.
    /// </summary>
    private readonly record struct Turn(int Place, int Offset, bool IsPlayers);
}
