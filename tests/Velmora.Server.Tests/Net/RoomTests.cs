using System.Net;
using Velmora.Server.Net;

namespace Velmora.Server.Tests.Net;

/// <summary>Who gives up a place on a full port, the same on every port.</summary>
public sealed class RoomTests
{
    // A port is written as its connections, each "address, + for a session or - for none, opened at/heard at".
    [Theory]
    [InlineData("A+1/9 A+2/8 B-3/3", "A", 2)] // without a session goes first, even from the least crowded address
    [InlineData("A-5/5 B-2/9 A+1/1", "C", 1)] // of those, the one open longest, not the one heard from longest ago
    [InlineData("A+1/7 A+2/3 A+3/5 B+4/1", "C", 1)] // all players: the crowded address's one heard from longest ago
    [InlineData("A+1/7 A+2/3 B+3/5 B+4/1", "C", 1)] // of two as crowded, the first found
    [InlineData("A+1/1 A+2/2 B+3/3", "B", null)] // with the newcomer, its address would hold as many as the most
    [InlineData("A+1/1 B+2/2", "C", null)]
    public void AConnectionWithoutASessionGoesFirstAndAnAddressCountsOnlyAmongPlayers(
        string port, string newcomer, int? leaving)
    {
        Occupant[] occupants = [.. port.Split(' ').Select(Occupant.Parse)];
        Occupant? chosen = Room.Leaving(occupants, Occupant.AddressOf(newcomer));
        Assert.Equal(leaving, chosen is null ? null : Array.IndexOf(occupants, chosen));
    }

    private sealed record Occupant(IPAddress RemoteAddress, bool HasSession, long OpenedAt, long HeardAt) : IOccupant
    {
        public bool HasBeenRead => true;

        public static IPAddress AddressOf(string name) => IPAddress.Parse($"127.0.0.{name[0] - 'A' + 2}");

        public static Occupant Parse(string text)
        {
            string[] times = text[2..].Split('/');
            return new Occupant(AddressOf(text[..1]), text[1] == '+', long.Parse(times[0]), long.Parse(times[1]));
        }
    }
}
