using System.Net;

namespace Velmora.Server.Net;

/// <summary>
/// Who gives up a place on a full port so that a newcomer gets in. The lobby, the battle port and HTTP keep to this one
/// rule. A connection without a session goes first, from whatever address, the one open longest first, once it has had
/// <see cref="ConnectionLimits.NewcomerGrace"/> and has been read, so that it could have signed in: it may never sign in,
/// and closing it costs no one a game. Before that the address counts: a newcomer whose address, with it, would still
/// hold fewer than another takes the place of that address's connection without a session open longest, from the most
/// crowded such address. Only
/// when every place is a player's does a player give up its place: the one heard from longest ago of the most crowded
/// address, if the newcomer's would still hold fewer. So a player far away keeps its place for a round trip however fast
/// silent sockets come, they take one another's places, and ten players behind one router go on playing. Past that it is
/// a port's capacity: as many addresses as it has places fill it, and no rule tells such a crowd from players.
/// </summary>
/// <remarks>
/// A newcomer is weighed without a pass over the connections: they are kept by address, the addresses by how many they
/// hold, and the search for the one open longest without a session goes on from where it last stopped until the owner
/// says that sessions may have changed (<see cref="Revisit"/>).
/// </remarks>
internal sealed class Room<T>(TimeProvider clock, ConnectionLimits limits)
    where T : class, IOccupant
{
    /// <summary>Those here, in the order they came, with those gone left out only now and then.</summary>
    private readonly List<T> inOrder = [];
    private readonly HashSet<T> here = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<IPAddress, List<T>> byAddress = [];

    /// <summary>The addresses that hold each number of connections here, at the place of that number.</summary>
    private readonly List<HashSet<IPAddress>> holding = [[]];

    /// <summary>Addresses found to hold players only, since the owner last said that sessions may have changed.</summary>
    private readonly HashSet<IPAddress> playersOnly = [];

    /// <summary>Where in <see cref="inOrder"/> the search for the one open longest without a session goes on.</summary>
    private int searchedUpTo;

    public int Count => here.Count;

    /// <summary>What the most crowded address holds.</summary>
    private int Most => holding.Count - 1;

    public int CountFrom(IPAddress address) => byAddress.TryGetValue(address, out List<T>? theirs) ? theirs.Count : 0;

    public void Add(T occupant)
    {
        if (!here.Add(occupant))
            return;

        inOrder.Add(occupant);
        if (!byAddress.TryGetValue(occupant.RemoteAddress, out List<T>? theirs))
            byAddress[occupant.RemoteAddress] = theirs = [];
        theirs.Add(occupant);
        Move(occupant.RemoteAddress, theirs.Count - 1, theirs.Count);
        if (!occupant.HasSession)
            playersOnly.Remove(occupant.RemoteAddress);
    }

    /// <summary>Gives up its place; false when it had none, so that the counts never go down twice for one.</summary>
    public bool Remove(T occupant)
    {
        if (!here.Remove(occupant))
            return false;

        List<T> theirs = byAddress[occupant.RemoteAddress];
        theirs.Remove(occupant);
        Move(occupant.RemoteAddress, theirs.Count + 1, theirs.Count);
        if (theirs.Count == 0)
            byAddress.Remove(occupant.RemoteAddress);

        // Those gone are left in the order until they are as many as those here.
        if (inOrder.Count > 2 * here.Count + 16)
        {
            inOrder.RemoveAll(gone => !here.Contains(gone));
            searchedUpTo = 0;
        }

        return true;
    }

    /// <summary>Sessions may have begun or ended since the last newcomer: the next search starts from the oldest.</summary>
    public void Revisit()
    {
        searchedUpTo = 0;
        playersOnly.Clear();
    }

    /// <summary>The one to close for a newcomer from this address; null when the newcomer is to be refused.</summary>
    public T? Leaving(IPAddress newcomers)
    {
        int theirs = CountFrom(newcomers);
        if (OpenLongestWithoutSession() is { } idle)
            return HasHadItsTime(idle) ? idle : InGraceFromAnAddressHoldingMore(theirs);

        // Every place is a player's.
        if (theirs + 1 >= Most)
            return null;

        return byAddress[holding[Most].First()].MinBy(occupant => occupant.HeardAt);
    }

    /// <summary>
    /// The one without a session open longest of the most crowded address that has one and would still hold more than the
    /// newcomer's; each address of players only is looked at once until <see cref="Revisit"/>.
    /// </summary>
    private T? InGraceFromAnAddressHoldingMore(int newcomersHold)
    {
        for (int count = Most; count > newcomersHold + 1; count--)
        {
            foreach (IPAddress address in holding[count])
            {
                if (playersOnly.Contains(address))
                    continue;

                if (byAddress[address].Find(occupant => !occupant.HasSession) is { } young)
                    return young;

                playersOnly.Add(address);
            }
        }

        return null;
    }

    private bool HasHadItsTime(T occupant) =>
        occupant.HasBeenRead && clock.GetElapsedTime(occupant.OpenedAt) >= limits.NewcomerGrace;

    private T? OpenLongestWithoutSession()
    {
        for (; searchedUpTo < inOrder.Count; searchedUpTo++)
        {
            T occupant = inOrder[searchedUpTo];
            if (!occupant.HasSession && here.Contains(occupant))
                return occupant;
        }

        return null;
    }

    private void Move(IPAddress address, int from, int to)
    {
        if (from > 0)
            holding[from].Remove(address);
        if (to > 0)
        {
            if (to == holding.Count)
                holding.Add([]);
            holding[to].Add(address);
        }

        while (holding.Count > 1 && holding[^1].Count == 0)
            holding.RemoveAt(holding.Count - 1);
    }
}
