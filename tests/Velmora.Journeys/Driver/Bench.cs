using System.Collections.Concurrent;
using System.Diagnostics;
using Microsoft.Extensions.Time.Testing;
using Velmora.Server;
using Velmora.Server.Net;

namespace Velmora.Journeys;

/// <summary>What the games of one journey share: the clock and the server. No field may be of a reloaded type.</summary>
[Carried]
internal sealed class Bench
{
    private const int Seed = 1;
    private const int SpinsBeforeSleeping = 200;

    /// <summary>Real time. It only turns a hang into a failure, so it is generous.</summary>
    private static readonly TimeSpan LongestDrain = TimeSpan.FromMinutes(1);

    private readonly ConcurrentQueue<string> serverFaults = [];
    private readonly List<(Func<bool> IsDrained, Action Step)> games = [];

    public Bench(bool veteran)
    {
        Folder = IsolatedTest.TemporaryFolder();
        Server = LocalServer.Start(new ServerOptions
        {
            ContentDirectory = Repository.Content,
            DataDirectory = Path.Combine(Folder, "server"),
            Clock = Clock,
            Seed = Seed,
            Veteran = veteran,
            Log = new ServerLog(error: serverFaults.Enqueue),

            // Journeys skip hours without frames; a game that skips time stands for one that pinged all along.
            Limits = new ConnectionLimits { LobbySilence = TimeSpan.MaxValue },
        });
        IsolatedTest.AtEnd(_ => Server.Dispose());
    }

    public FakeTimeProvider Clock { get; } = new(Stage.StartTime);

    public LocalServer Server { get; }

    public string Folder { get; }

    public int GameCount => games.Count;

    public void Join(Func<bool> isDrained, Action step) => games.Add((isDrained, step));

    /// <summary>One frame for everyone. Whatever was sent in a frame has been answered before the next.</summary>
    public void Step()
    {
        Clock.Advance(TimeSpan.FromSeconds(Stage.FrameSeconds));
        Drain();
        foreach (var game in games)
            game.Step();
    }

    private void Drain()
    {
        long start = Stopwatch.GetTimestamp();
        var spinner = default(SpinWait);
        while (true)
        {
            Server.Step();
            if (serverFaults.TryDequeue(out string? fault))
                Assert.Fail($"The server logged an error: {fault}");
            if (games.TrueForAll(game => game.IsDrained()))
                return;
            if (Stopwatch.GetElapsedTime(start) > LongestDrain)
                Assert.Fail("The sockets between the games and the server never came to rest.");
            spinner.SpinOnce(SpinsBeforeSleeping);
        }
    }
}
