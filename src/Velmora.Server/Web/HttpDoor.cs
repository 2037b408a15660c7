using System.Net;
using Microsoft.AspNetCore.Connections;
using Velmora.Server.Net;

namespace Velmora.Server.Web;

/// <summary>
/// Holds the HTTP port to the lobby's caps: so many connections in all and from one address, and on a full port room
/// made for a newcomer as <see cref="Room{T}"/> says, where a connection with a request under way counts as a player's.
/// Kestrel calls it from any of its threads, and each of its doors takes the one lock, so that what it holds is only ever
/// changed by one thread at a time.
/// </summary>
internal sealed class HttpDoor
{
    private readonly ConnectionLimits limits;
    private readonly TimeProvider clock;
    private readonly Lock gate = new();
    private readonly Room<Occupant> room;
    private readonly Dictionary<string, Occupant> byId = [];
    private readonly Report refusals;
    private readonly Report roomMade;

    /// <summary>Orders the requests, so that two in one tick of the clock still have an order.</summary>
    private long requests;

    /// <summary>Set once the server listens, while Kestrel's threads may already read it.</summary>
    private volatile int port;

    public HttpDoor(ConnectionLimits limits, TimeProvider clock, ServerLog log)
    {
        this.limits = limits;
        this.clock = clock;
        room = new Room<Occupant>(clock, limits);
        refusals = new Report(log, clock, "Refused a connection over the limits", () => Port);
        roomMade = new Report(log, clock, "Closed a connection to make room for a newcomer", () => Port);
    }

    /// <summary>The port that the door keeps, as its reports name it; known once the server listens.</summary>
    public int Port
    {
        get => port;
        set => port = value;
    }

    /// <summary>Serves the connection when the caps allow, and closes it unserved when they do not.</summary>
    public async Task Admit(ConnectionContext connection, ConnectionDelegate next)
    {
        IPAddress address = (connection.RemoteEndPoint as IPEndPoint)?.Address ?? IPAddress.None;
        if (!TryEnter(address, connection, out Occupant entered, out Occupant? leaving))
            return;

        leaving?.Connection.Abort(new ConnectionAbortedException("Closed to make room for a newcomer"));
        try
        {
            await next(connection);
        }
        finally
        {
            lock (gate)
                Remove(entered);
        }
    }

    /// <summary>A request has come whole on this connection: until it is answered, the connection is a player's.</summary>
    public void BeginRequest(string connectionId)
    {
        lock (gate)
        {
            if (!byId.TryGetValue(connectionId, out Occupant? occupant))
                return;

            occupant.RequestsUnderWay++;
            occupant.HeardAt = ++requests;
        }
    }

    /// <summary>Its request is answered: without another under way, the connection is no player's any more.</summary>
    public void EndRequest(string connectionId)
    {
        lock (gate)
        {
            if (!byId.TryGetValue(connectionId, out Occupant? occupant) || occupant.RequestsUnderWay == 0)
                return;

            if (--occupant.RequestsUnderWay == 0)
                room.Revisit();
        }
    }

    private bool TryEnter(IPAddress address, ConnectionContext connection, out Occupant entered, out Occupant? leaving)
    {
        leaving = null;
        lock (gate)
        {
            entered = new Occupant(connection, address, clock.GetTimestamp(), ++requests);
            int fromAddress = room.CountFrom(address);
            if (fromAddress >= limits.ConnectionsPerAddress)
            {
                refusals.Add($"{address} has {fromAddress} open");
                return false;
            }

            if (room.Count >= limits.Connections)
            {
                leaving = room.Leaving(address);
                if (leaving is null)
                {
                    refusals.Add($"{limits.Connections} connections are open, none of them free to close");
                    return false;
                }

                roomMade.Add(leaving.RequestsUnderWay > 0
                    ? $"{leaving.RemoteAddress} had {room.CountFrom(leaving.RemoteAddress)} open"
                    : $"{leaving.Connection.RemoteEndPoint} had no request under way");
                Remove(leaving);
            }

            room.Add(entered);
            byId[connection.ConnectionId] = entered;
            return true;
        }
    }

    /// <summary>
    /// Lets a connection go once: when it is closed for a newcomer, and again when its serving ends, which then changes
    /// nothing.
    /// </summary>
    private void Remove(Occupant occupant)
    {
        if (room.Remove(occupant))
            byId.Remove(occupant.Connection.ConnectionId);
    }

    /// <summary>A connection that the door let in.</summary>
    private sealed class Occupant(ConnectionContext connection, IPAddress address, long openedAt, long heardAt) : IOccupant
    {
        public ConnectionContext Connection { get; } = connection;

        public IPAddress RemoteAddress { get; } = address;

        public int RequestsUnderWay { get; set; }

        public bool HasSession => RequestsUnderWay > 0;

        public long OpenedAt { get; } = openedAt;

        public long HeardAt { get; set; } = heardAt;

        // Kestrel reads each connection as soon as it is let in: its grace is all the time that it needs.
        public bool HasBeenRead => true;
    }
}
