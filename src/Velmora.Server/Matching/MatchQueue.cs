using Velmora.Server.Battle;

namespace Velmora.Server.Matching;

/// <summary>
/// The people who wait for a battle, in groups of those who may meet each other, each group in order of arrival. A step
/// looks only at the groups that could begin: those with people enough, and those that may begin short of people once one
/// of them has waited long enough. So a thousand people who each wait for a friend of their own cost a step nothing.
/// </summary>
/// <typeparam name="TKey">What must match for people to meet.</typeparam>
/// <param name="seatsOf">How many people a group of this key seats.</param>
/// <param name="mayBeginShort">Whether such a group may begin with fewer, to be filled up by others.</param>
internal sealed class MatchQueue<TKey>(Func<TKey, int> seatsOf, Func<TKey, bool> mayBeginShort)
    where TKey : notnull
{
    private readonly Dictionary<TKey, Group> groups = [];
    private readonly Dictionary<long, Group> groupOfUser = [];

    /// <summary>The groups that <see cref="TakeReady"/> looks at: the full ones, and those that may begin short.</summary>
    private readonly HashSet<Group> couldBegin = [];

    private long arrivals;

    /// <summary>Puts a person at the end of the group of this key, in place of any earlier request of theirs.</summary>
    public void Add(TKey key, Participant seat, DateTimeOffset since)
    {
        Remove(seat.UserId);
        if (!groups.TryGetValue(key, out Group? group))
            groups.Add(key, group = new Group(key));

        group.People.Add(new Waiting(seat, since, arrivals++));
        groupOfUser.Add(seat.UserId, group);
        Review(group);
    }

    public void Remove(long userId)
    {
        if (!groupOfUser.Remove(userId, out Group? group))
            return;

        group.People.RemoveAt(group.People.FindIndex(waiting => waiting.Seat.UserId == userId));
        Review(group);
    }

    /// <summary>
    /// Takes the people of the group that may begin now, and among several the one whose person who allows it came first:
    /// the first of a full group, or in a group that may begin short, the first who has waited long enough. A full group
    /// gives its first comers, as many as it seats; the others wait on. Null while none may begin.
    /// </summary>
    public (TKey Key, List<Participant> Seats)? TakeReady(Func<DateTimeOffset, bool> hasWaitedEnough)
    {
        Group? first = null;
        long firstArrival = long.MaxValue;
        foreach (Group group in couldBegin)
        {
            if (ReadyBy(group, hasWaitedEnough) is { } arrival && arrival < firstArrival)
                (first, firstArrival) = (group, arrival);
        }

        if (first is null)
            return null;

        List<Waiting> taken = first.People.GetRange(0, Math.Min(seatsOf(first.Key), first.People.Count));
        first.People.RemoveRange(0, taken.Count);
        taken.ForEach(waiting => groupOfUser.Remove(waiting.Seat.UserId));
        Review(first);
        return (first.Key, [.. taken.Select(waiting => waiting.Seat)]);
    }

    private void Review(Group group)
    {
        if (group.People.Count == 0)
            groups.Remove(group.Key);

        if (group.People.Count > 0 && (mayBeginShort(group.Key) || group.People.Count >= seatsOf(group.Key)))
            couldBegin.Add(group);
        else
            couldBegin.Remove(group);
    }

    /// <summary>The arrival of the person who lets this group begin now; null while it must wait on.</summary>
    /// <remarks>A group that may begin short and is not full holds fewer than it seats, so this looks at a few.</remarks>
    private long? ReadyBy(Group group, Func<DateTimeOffset, bool> hasWaitedEnough)
    {
        if (group.People.Count >= seatsOf(group.Key))
            return group.People[0].Arrival;

        return mayBeginShort(group.Key) ? group.People.Find(waiting => hasWaitedEnough(waiting.Since))?.Arrival : null;
    }

    /// <summary>A request for a battle that has not been met yet; arrivals count up across all groups.</summary>
    private sealed record Waiting(Participant Seat, DateTimeOffset Since, long Arrival);

    private sealed class Group(TKey key)
    {
        public TKey Key => key;

        public List<Waiting> People { get; } = [];
    }
}
