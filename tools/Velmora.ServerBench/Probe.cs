using System.Diagnostics;
using System.Net;
using Brevane.Network;
using Velmora.Protocol;

namespace Velmora.ServerBench;

/// <summary>
/// One player, on an address that none of the crowd uses, who times what every player does often: signing in to an
/// existing account on a new connection, searching for clubs and being recommended some.
/// </summary>
internal sealed class Probe(ServerProcess server, Crowd crowd)
{
    private static readonly IPAddress Address = IPAddress.Parse("127.250.0.1");
    private static readonly TimeSpan IdleSpell = TimeSpan.FromSeconds(2);

    /// <summary>Where a request costs seconds, fewer samples do: each loop stops at its count or its time.</summary>
    private static readonly TimeSpan SamplingTime = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan BurstTime = TimeSpan.FromSeconds(20);
    private const int FewestSamples = 5;

    /// <summary>Requests asked before the server's time is measured, so that its code is compiled by then.</summary>
    private const int WarmUp = 20;

    public enum Request
    {
        SignIn,
        Search,
        Recommend,
        Ping,
    }

    /// <summary>Signs in to so many accounts one after the other, each on a connection of its own that it closes.</summary>
    public void SignInRound(int count)
    {
        for (int sample = 0; sample < count; sample++)
            SignIn(sample).Dispose();
    }

    /// <summary>The median time of each request as the player waits for it, in milliseconds.</summary>
    public Dictionary<Request, double> Medians(int samples)
    {
        Dictionary<Request, List<double>> times = Enum.GetValues<Request>().ToDictionary(
            request => request, _ => new List<double>());
        long began = Stopwatch.GetTimestamp();
        for (int sample = 0; sample < samples
            && (sample < FewestSamples || Stopwatch.GetElapsedTime(began) < SamplingTime); sample++)
        {
            long start = Stopwatch.GetTimestamp();
            using WireClient client = SignIn(sample);
            times[Request.SignIn].Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            foreach (Request request in (Request[])[Request.Search, Request.Recommend, Request.Ping])
            {
                start = Stopwatch.GetTimestamp();
                Ask(client, request);
                times[request].Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
        }

        return times.ToDictionary(entry => entry.Key, entry => Median(entry.Value));
    }

    /// <summary>
    /// The server's own processor time for one request, in milliseconds: many in a row, less what it spends idle in as
    /// long. Idle time is measured before and after, and the lower taken, since work left over only ever adds to it.
    /// </summary>
    public double OwnTime(Request request, int count)
    {
        using WireClient client = SignIn(0);
        Repeat(client, request, WarmUp, BurstTime);
        double idleBefore = IdlePerSecond();
        int done = 0;
        TimeSpan busy = Busy(() => done = Repeat(client, request, count, BurstTime), out TimeSpan wall);
        double idle = Math.Min(idleBefore, IdlePerSecond());
        return (busy.TotalMilliseconds - (idle * wall.TotalSeconds)) / done;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values.Count % 2 == 1 ? values[values.Count / 2] : (values[(values.Count / 2) - 1] + values[values.Count / 2]) / 2;
    }

    private static void Ask(WireClient client, Request request)
    {
        int code = request switch
        {
            Request.Search => client.Ask(Command.C_SEARCH_CLUB, Command.S_SEARCH_CLUB, packet =>
            {
                packet.Write(false);
                packet.Write("k");
            }),
            Request.Recommend => client.Ask(Command.C_RECOMMAND_CLUB, Command.S_RECOMMAND_CLUB, _ => { }),
            _ => client.Ask(
                Command.C_PING, Command.S_PING, packet => packet.Write(DateTimeOffset.UtcNow.ToUnixTimeMilliseconds())),
        };
        if (code != 0)
            throw new IOException($"the server refused a {request} with code {code}");
    }

    /// <summary>Asks a request again and again, until the count or the time is reached; returns how many were asked.</summary>
    private int Repeat(WireClient client, Request request, int count, TimeSpan time)
    {
        long began = Stopwatch.GetTimestamp();
        int done = 0;
        for (; done < count && Stopwatch.GetElapsedTime(began) < time; done++)
        {
            if (request == Request.SignIn)
                SignIn(done).Dispose();
            else
                Ask(client, request);
        }

        return done;
    }

    private double IdlePerSecond() =>
        Busy(() => Thread.Sleep(IdleSpell), out TimeSpan wall).TotalMilliseconds / wall.TotalSeconds;

    private TimeSpan Busy(Action work, out TimeSpan wall)
    {
        TimeSpan before = server.ProcessorTime;
        long start = Stopwatch.GetTimestamp();
        work();
        wall = Stopwatch.GetElapsedTime(start);
        return server.ProcessorTime - before;
    }

    // Players spread over all that were made, a different one each time.
    private WireClient SignIn(int sample)
    {
        int player = (int)((sample * 7919L) % crowd.Players);
        var client = WireClient.Connect(Address, server.LobbyPort);
        int code = client.Ask(Command.C_LOGIN_GUEST, Command.S_LOGIN, packet =>
        {
            packet.Write(Crowd.Device(player));
            packet.Write("U");
        });
        if (code != 0)
        {
            client.Dispose();
            throw new IOException($"the server refused the sign-in of player {player} with code {code}");
        }

        return client;
    }
}
