using System.Net;
using Microsoft.AspNetCore.Connections;
using Velmora.Server.Net;

namespace Velmora.Server.Web;

/// <summary>
/// Holds the HTTP port to the lobby's caps: so many connections in all and from one address, and on a full port room
/// made for a newcomer from an address that holds fewer than the most. It runs on Kestrel's threads.
/// </summary>
internal sealed class HttpDoor(ConnectionLimits limits)
{
    private readonly Lock gate = new();
    private readonly Dictionary<IPAddress, List<ConnectionContext>> byAddress = [];
    private int open;

    /// <summary>Serves the connection when the caps allow, and closes it unserved when they do not.</summary>
    public async Task Admit(ConnectionContext connection, ConnectionDelegate next)
    {
        IPAddress address = (connection.RemoteEndPoint as IPEndPoint)?.Address ?? IPAddress.None;
        if (!TryEnter(address, connection, out ConnectionContext? leaving))
            return;

        leaving?.Abort(new ConnectionAbortedException("Closed to make room for another address"));
        try
        {
            await next(connection);
        }
        finally
        {
            Leave(address, connection);
        }
    }

    private bool TryEnter(IPAddress address, ConnectionContext connection, out ConnectionContext? leaving)
    {
        leaving = null;
        lock (gate)
        {
            List<ConnectionContext> own = byAddress.GetValueOrDefault(address) ?? [];
            if (own.Count >= limits.ConnectionsPerAddress)
                return false;

            if (open >= limits.Connections)
            {
                (IPAddress crowded, List<ConnectionContext> most) = byAddress.MaxBy(pair => pair.Value.Count);
                if (own.Count + 1 >= most.Count)
                    return false;

                // The longest open goes: the one most likely to sit idle between requests.
                leaving = most[0];
                Remove(crowded, leaving);
            }

            own.Add(connection);
            byAddress[address] = own;
            open++;
            return true;
        }
    }

    private void Leave(IPAddress address, ConnectionContext connection)
    {
        lock (gate)
            Remove(address, connection);
    }

    private void Remove(IPAddress address, ConnectionContext connection)
    {
        if (!byAddress.TryGetValue(address, out List<ConnectionContext>? own) || !own.Remove(connection))
            return;

        open--;
        if (own.Count == 0)
            byAddress.Remove(address);
    }
}
