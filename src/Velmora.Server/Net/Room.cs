using System.Net;

namespace Velmora.Server.Net;

/// <summary>
/// Who gives up a place on a full port so that a newcomer gets in. The lobby, the battle port and HTTP keep to this one
/// rule. A connection without a session goes first, from whatever address, the one open longest first: it may never
/// sign in, and closing it costs no one a game. Only when every place is a player's does the address count: a newcomer
/// whose address, with it, would still hold fewer than the most crowded one takes the place of that address's
/// connection heard from longest ago. So silent sockets cannot keep players out, a few addresses cannot keep everyone
/// else out, and ten players behind one router go on playing.
/// </summary>
internal static class Room
{
    /// <summary>The connection to close for a newcomer from this address; null when the newcomer is to be refused.</summary>
    public static T? Leaving<T>(IReadOnlyCollection<T> occupants, IPAddress newcomers)
        where T : class, IOccupant
    {
        T? idle = FirstWithoutSession(occupants);
        if (idle is not null || occupants.Count == 0)
            return idle;

        // Every place is a player's here.
        Dictionary<IPAddress, int> byAddress = occupants.CountBy(occupant => occupant.RemoteAddress)
            .ToDictionary(pair => pair.Key, pair => pair.Value);
        (IPAddress crowded, int most) = byAddress.MaxBy(pair => pair.Value);
        if (byAddress.GetValueOrDefault(newcomers) + 1 >= most)
            return null;

        return occupants.Where(occupant => occupant.RemoteAddress.Equals(crowded)).MinBy(occupant => occupant.HeardAt);
    }

    /// <summary>
    /// Whether a newcomer must wait for its place, because the connection that would give it up has not been read since
    /// its key went out, when it could first sign in. However fast newcomers come, each connection is read once before it
    /// can be closed for another.
    /// </summary>
    public static bool IsTooSoon<T>(IReadOnlyCollection<T> occupants)
        where T : class, IOccupant => FirstWithoutSession(occupants) is { HasBeenRead: false };

    private static T? FirstWithoutSession<T>(IReadOnlyCollection<T> occupants)
        where T : class, IOccupant
    {
        T? idle = null;
        foreach (T occupant in occupants)
        {
            if (!occupant.HasSession && (idle is null || occupant.OpenedAt < idle.OpenedAt))
                idle = occupant;
        }

        return idle;
    }
}
