using System.Collections.Concurrent;
using System.Net;
using Brevane.Network;
using Velmora.Protocol;

namespace Velmora.ServerBench;

/// <summary>
/// New players who sign in as guests, found clubs and join them, each from an address of its own block, as many players
/// come to a server from many machines. Player n is the same device on every run.
/// </summary>
internal sealed class Crowd(int workers)
{
    /// <summary>Below the server's limit of new accounts from one address in a minute.</summary>
    private const int AccountsPerAddress = 10;

    private const string Introduce = "A club for the benchmark.";
    private const int MarkId = 1_01_01_01;

    private static readonly string[] Syllables = ["ka", "lo", "mi", "ne", "ru", "so", "ti", "va", "ze", "po", "ba", "du"];

    private readonly ConcurrentBag<long> clubs = [];

    /// <summary>The lobby's port of the server that they come to.</summary>
    public int Port { get; set; }

    /// <summary>The players made so far.</summary>
    public int Players { get; private set; }

    public int Clubs { get; private set; }

    public static string Device(int player) => $"bench-player-{player}";

    /// <summary>Where player n comes from: 127.16.0.0 and up, ten players to an address.</summary>
    public static IPAddress AddressOf(int player)
    {
        int block = player / AccountsPerAddress;
        return new IPAddress([127, (byte)(16 + (block >> 16)), (byte)(block >> 8), (byte)block]);
    }

    /// <summary>Takes a data folder that an earlier run of the same crowd grew to these counts.</summary>
    public void Assume(int players, int clubCount) => (Players, Clubs) = (players, clubCount);

    /// <summary>
    /// Adds players and clubs up to these counts, the clubs founded by players spread evenly among the new ones.
    /// </summary>
    public void GrowTo(int players, int clubCount)
    {
        int first = Players;
        int newPlayers = players - first;
        int newClubs = clubCount - Clubs;
        int next = first;
        Exception? failure = null;
        var threads = Enumerable.Range(0, workers).Select(_ => new Thread(() =>
        {
            try
            {
                for (int player = Interlocked.Increment(ref next) - 1;
                    player < players;
                    player = Interlocked.Increment(ref next) - 1)
                {
                    long step = player - first;
                    bool founds = (step + 1) * newClubs / newPlayers > step * newClubs / newPlayers;
                    Arrive(player, founds);
                }
            }
            catch (Exception error) when (error is IOException or System.Net.Sockets.SocketException)
            {
                failure = error;
                next = players;
            }
        })).ToList();
        threads.ForEach(thread => thread.Start());
        threads.ForEach(thread => thread.Join());
        if (failure is not null)
            throw new IOException($"a new player could not play: {failure.Message}", failure);

        Players = players;
        Clubs = clubCount;
    }

    private void Arrive(int player, bool founds)
    {
        using var client = WireClient.Connect(AddressOf(player), Port);
        Check(client.Ask(Command.C_LOGIN_GUEST, Command.S_LOGIN, packet =>
        {
            packet.Write(Device(player));
            packet.Write("U");
        }), "sign in");

        if (founds)
        {
            long club = 0;
            Check(client.Ask(Command.C_CREATE_CLUB, Command.S_CREATE_CLUB, packet =>
            {
                packet.Write(ClubName(player));
                packet.Write(Introduce);
                packet.Write(MarkId);
            }, reply => club = reply.ReadBoolean() ? 0 : reply.ReadInt64()), "found a club");
            clubs.Add(club);
        }
        else if (player % 2 == 1 && clubs.TryPeek(out _))
        {
            // Some clubs fill up, and a full one refuses: that is part of a crowd too.
            long[] known = [.. clubs];
            long club = known[(int)((uint)(player * 7919) % known.Length)];
            client.Ask(Command.C_JOIN_CLUB, Command.S_JOIN_CLUB, packet => packet.Write(club));
        }
    }

    /// <summary>A word of three syllables and the player's number, so that searches find some clubs of many.</summary>
    private static string ClubName(int player) =>
        $"{Syllables[player % 12]}{Syllables[player / 12 % 12]}{Syllables[player / 144 % 12]}{player}";

    private static void Check(int code, string what)
    {
        if (code != 0)
            throw new IOException($"the server refused to {what} with code {code}");
    }
}
