using System.Net;
using Microsoft.AspNetCore.Connections;
using Velmora.Server.Net;

namespace Velmora.Server.Web;

/// <summary>
/// Holds the HTTP port to the lobby's caps: so many connections in all and from one address, and on a full port room
/// made for a newcomer as <see cref="Room"/> says, where a connection with a request under way counts as a player's. It
/// runs on Kestrel's threads.
/// </summary>
internal sealed class HttpDoor(ConnectionLimits limits)
{
    private readonly Lock gate = new();
    private readonly List<Occupant> occupants = [];
    private readonly Dictionary<IPAddress, int> byAddress = [];
    private readonly Dictionary<string, Occupant> byId = [];

    /// <summary>Orders openings and requests; the door has no use for the time of day.</summary>
    private long ticks;

    /// <summary>Serves the connection when the caps allow, and closes it unserved when they do not.</summary>
    public async Task Admit(ConnectionContext connection, ConnectionDelegate next)
    {
        IPAddress address = (connection.RemoteEndPoint as IPEndPoint)?.Address ?? IPAddress.None;
        if (!TryEnter(address, connection, out Occupant? entered, out Occupant? leaving))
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
            occupant.HeardAt = ++ticks;
        }
    }

    public void EndRequest(string connectionId)
    {
        lock (gate)
        {
            if (byId.TryGetValue(connectionId, out Occupant? occupant) && occupant.RequestsUnderWay > 0)
                occupant.RequestsUnderWay--;
        }
    }

    private bool TryEnter(IPAddress address, ConnectionContext connection, out Occupant entered, out Occupant? leaving)
    {
        leaving = null;
        lock (gate)
        {
            entered = new Occupant(connection, address, ++ticks);
            if (byAddress.GetValueOrDefault(address) >= limits.ConnectionsPerAddress)
                return false;

            if (occupants.Count >= limits.Connections)
            {
                leaving = Room.Leaving(occupants, address);
                if (leaving is null)
                    return false;

                Remove(leaving);
            }

            occupants.Add(entered);
            byId[connection.ConnectionId] = entered;
            byAddress[address] = byAddress.GetValueOrDefault(address) + 1;
            return true;
        }
    }

    private void Remove(Occupant occupant)
    {
        if (!occupants.Remove(occupant))
            return;

        byId.Remove(occupant.Connection.ConnectionId);
        if (--byAddress[occupant.RemoteAddress] == 0)
            byAddress.Remove(occupant.RemoteAddress);
    }

    /// <summary>A connection that the door let in.</summary>
    private sealed class Occupant(ConnectionContext connection, IPAddress address, long openedAt) : IOccupant
    {
        public ConnectionContext Connection { get; } = connection;

        public IPAddress RemoteAddress { get; } = address;

        public int RequestsUnderWay { get; set; }

        public bool HasSession => RequestsUnderWay > 0;

        public long OpenedAt { get; } = openedAt;

        public long HeardAt { get; set; } = openedAt;

        // Kestrel reads each connection as soon as it is let in.
        public bool HasBeenRead => true;
    }
}
