using System.Globalization;
using System.Net;
using Velmora.Server.Net;
using Velmora.Server.Tests.Support;

namespace Velmora.Server.Tests.Net;

/// <summary>Who gives up a place on a full port, the same on every port.</summary>
public sealed class RoomTests
{
    private static readonly DateTimeOffset Start = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    // A port is written as its connections in the order they came, each "address, + for a session, - for none or ~ for
    // none and not read yet, opened at/heard at", in seconds; the newcomer comes at 10 s, and the grace is 1 s.
    [Theory]
    [InlineData("A+1/9 A+2/8 B-3/3", "A", 2)] // without a session goes first, even from the least crowded address
    [InlineData("B-2/9 A-5/5 A+6/6", "C", 0)] // of those, the one open longest, not the one heard from longest ago
    [InlineData("A+1/7 A+2/3 A+3/5 B+4/1", "C", 1)] // all players: the crowded address's one heard from longest ago
    [InlineData("A+1/1 A+2/2 B+3/3", "B", null)] // with the newcomer, its address would hold as many as the most
    [InlineData("A+1/1 B+2/2", "C", null)]
    [InlineData("A+1/1 B-9.5/9.5", "C", null)] // in its grace, one without a session keeps its place
    [InlineData("A+1/1 B-9/9", "C", 1)] // and has it no longer once a second has passed
    [InlineData("B-9.5/9.5 B-9.6/9.6 A+1/1", "C", 0)] // in its grace too, unless its address holds the most
    [InlineData("A+1/1 A-9.5/9.5 B+2/2", "C", 1)] // and its address gives it up before its players
    [InlineData("A+1/1 A+2/2 A+3/3 B-9.5/9.5 B-9.6/9.6", "C", 3)] // of the most crowded address that has one
    [InlineData("A+1/1 A+2/2 B-9.5/9.5", "C", null)] // and while one has its grace, no player gives up its place
    [InlineData("B~1/1 A+2/2 A+3/3", "C", null)] // past its grace but never read: it keeps its place too
    public void OneWithoutASessionGoesFirstOnceItHasHadItsTimeAndElseAnAddressThatHoldsMoreGivesUpOne(
        string port, string newcomer, int? leaving)
    {
        var clock = new SteppedClock(Start);
        var room = new Room<Occupant>(clock, new ConnectionLimits());
        Occupant[] occupants = [.. port.Split(' ').Select(Occupant.Parse)];
        foreach (Occupant occupant in occupants)
            room.Add(occupant);

        clock.Advance(TimeSpan.FromSeconds(10));
        Occupant? chosen = room.Leaving(Occupant.AddressOf(newcomer));
        Assert.Equal(leaving, chosen is null ? null : Array.IndexOf(occupants, chosen));
    }

    [Fact]
    public void TheCountsOfAnAddressGoDownOnceForEachThatLeavesHoweverOftenItIsLetGo()
    {
        var room = new Room<Occupant>(new SteppedClock(Start), new ConnectionLimits());
        Occupant[] crowd = [.. "A-0/0 A-0/0 A-0/0 B-0/0".Split(' ').Select(Occupant.Parse)];
        foreach (Occupant occupant in crowd)
            room.Add(occupant);

        Assert.True(room.Remove(crowd[0]));
        Assert.False(room.Remove(crowd[0]));
        Assert.False(room.Remove(Occupant.Parse("A-0/0")));
        Assert.Equal((3, 2, 1), (room.Count, room.CountFrom(crowd[1].RemoteAddress), room.CountFrom(crowd[3].RemoteAddress)));

        // A stays the most crowded address, which gives up the next that came for a newcomer from elsewhere.
        Assert.Same(crowd[1], room.Leaving(Occupant.AddressOf("C")));
    }

    [Fact]
    public void OneWhoseSessionEndedGoesFirstAgainOnceTheOwnerSaysThatSessionsChanged()
    {
        var clock = new SteppedClock(Start);
        var room = new Room<Occupant>(clock, new ConnectionLimits());
        var earliest = Occupant.Parse("A+0/0");
        var later = Occupant.Parse("B-0/0");
        room.Add(earliest);
        room.Add(later);
        clock.Advance(TimeSpan.FromSeconds(5));
        IPAddress newcomers = Occupant.AddressOf("C");
        Assert.Same(later, room.Leaving(newcomers));

        earliest.HasSession = false;
        room.Revisit();
        Assert.Same(earliest, room.Leaving(newcomers));
    }

    // Weighing a newcomer took passes over every connection: a thousand newcomers at a full port of a thousand players
    // looked at each of them a thousand times, in every step of a flood.
    [Theory]
    [InlineData(1)] // each player behind an address of its own
    [InlineData(20)] // twenty behind each, while one newcomer that has its grace holds the last place
    public void NewcomersAreWeighedWithoutAPassOverTheConnectionsForEach(int playersByAddress)
    {
        const int Places = 1_000;
        var clock = new SteppedClock(Start);
        var room = new Room<Occupant>(clock, new ConnectionLimits());
        Occupant[] players =
            [.. Enumerable.Range(0, Places - 1).Select(place => new Occupant(Spread(place / playersByAddress), true, 0, 0))];
        foreach (Occupant player in players)
            room.Add(player);

        clock.Advance(TimeSpan.FromSeconds(5));
        room.Add(new Occupant(Spread(Places), false, clock.GetTimestamp(), 0));
        room.Revisit();
        int before = players.Sum(player => player.Looks);
        for (int newcomer = 1; newcomer <= Places; newcomer++)
            Assert.Null(room.Leaving(Spread(Places + newcomer)));

        Assert.InRange(players.Sum(player => player.Looks) - before, Places - 1, 2 * Places);
    }

    private static IPAddress Spread(int place) => new([127, 9, (byte)(place / 250), (byte)(1 + (place % 250))]);

    private sealed class Occupant(IPAddress remoteAddress, bool hasSession, long openedAt, long heardAt, bool hasBeenRead = true)
        : IOccupant
    {
        private bool hasSession = hasSession;

        public IPAddress RemoteAddress { get; } = remoteAddress;

        /// <summary>How often the room has asked whether it is a player's.</summary>
        public int Looks { get; private set; }

        public bool HasSession
        {
            get
            {
                Looks++;
                return hasSession;
            }
            set => hasSession = value;
        }

        public long OpenedAt { get; } = openedAt;

        public long HeardAt { get; } = heardAt;

        public bool HasBeenRead { get; } = hasBeenRead;

        public static IPAddress AddressOf(string name) => IPAddress.Parse($"127.0.0.{name[0] - 'A' + 2}");

        public static Occupant Parse(string text)
        {
            long[] times = [.. text[2..].Split('/').Select(At)];
            return new Occupant(AddressOf(text[..1]), text[1] == '+', times[0], times[1], text[1] != '~');
        }

        private static long At(string seconds) =>
            (Start + TimeSpan.FromSeconds(double.Parse(seconds, CultureInfo.InvariantCulture))).UtcTicks;
    }
}
