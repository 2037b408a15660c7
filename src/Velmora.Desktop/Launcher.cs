using System.Net;
using Velmora.Server;

namespace Velmora.Desktop;

/// <summary>Puts the log, the server and the window together for each of the two commands.</summary>
internal static class Launcher
{
    public static int Play(Folders folders, string profile, Uri? remoteServer, bool veteran) =>
        Play(folders, profile, remoteServer, veteran, benchmarkReport: null);

    /// <summary>Plays ten battles by itself as fast as frames come, on a server of its own, and writes what they cost.</summary>
    public static int Measure(Folders folders, string reportPath)
    {
        if (LocalServer.FindRunning(folders.Server) is not null)
            throw new StartupException($"the benchmark needs a data folder of its own, and {folders.Data} is in use");
        return Play(folders, "benchmark", remoteServer: null, veteran: true, reportPath);
    }

    private static int Play(Folders folders, string profile, Uri? remoteServer, bool veteran, string? benchmarkReport)
    {
        NativeHeap.HandLargeBlocksBack();
        string profileFolder = Directory.CreateDirectory(folders.Profile(profile)).FullName;
        using var profileLock = LockProfile(profileFolder, profile);
        using var log = new LogFile(profileFolder);
        AppDomain.CurrentDomain.UnhandledException += (_, crash) => log.Fault($"{crash.ExceptionObject}");

        var running = remoteServer ?? LocalServer.FindRunning(folders.Server);
        bool isVeteranLeftToServer = running is not null && veteran;
        if (isVeteranLeftToServer)
            Console.WriteLine($"Playing on the server at {running}, which decides for itself whether accounts are veterans.");

        // The built-in server starts while the window opens and the game loads.
        using var starting = new ServerStart(running is null ? OptionsOf(folders, veteran, log) : null);
        using var window = new GameWindow(waitsForDisplay: benchmarkReport is null);
        using var game = new DesktopHost(window, folders.Content, profileFolder, log);
        var server = starting.Server;
        var benchmark = benchmarkReport is null || server is null ? null : new Benchmark(server, benchmarkReport);
        game.Run(running ?? server!.Url, benchmark, isVeteranLeftToServer);
        return 0;
    }

    public static int Serve(Folders folders, IPEndPoint endPoint, bool veteran)
    {
        if (LocalServer.FindRunning(folders.Server) is { } running)
            throw new StartupException($"the server of {folders.Data} is already running at {running}");

        using var log = new LogFile(folders.Server);
        using var signals = new StopSignals();
        using var server = StartServer(OptionsOf(folders, veteran, log) with { EndPoint = endPoint });
        Console.WriteLine($"Serving at {server.Url} (Ctrl+C stops). Play with: ./run --server {server.Url}");
        signals.Received.Wait();
        return 0;
    }

    private static ServerOptions OptionsOf(Folders folders, bool veteran, LogFile log) => new()
    {
        ContentDirectory = folders.Content,
        DataDirectory = folders.Server,
        Veteran = veteran,
        Log = new ServerLog(message => log.Write("Server", message), log.Fault, log.Trouble),
    };

    private static LocalServer StartServer(ServerOptions options)
    {
        var server = LocalServer.Start(options);
        server.RunInBackground();
        return server;
    }

    /// <summary>The built-in server, started on another thread. Disposing it waits for the start, and stops the server.</summary>
    private sealed class ServerStart(ServerOptions? options) : IDisposable
    {
        private readonly Task<LocalServer?> task = options is null
            ? Task.FromResult<LocalServer?>(null)
            : Task.Run<LocalServer?>(() => StartServer(options));

        /// <summary>Null where another server is played on. Waits for the start, and throws what it threw.</summary>
        public LocalServer? Server => task.GetAwaiter().GetResult();

        public void Dispose()
        {
            // What the start threw has been thrown by Server already, or matters no more once the window has failed.
            try
            {
                task.Wait();
            }
            catch (AggregateException)
            {
                return;
            }
            task.Result?.Dispose();
        }
    }

    /// <summary>Two windows on one profile would overwrite each other's preferences and sign each other out.</summary>
    private static FileStream LockProfile(string folder, string name)
    {
        try
        {
            return new FileStream(Path.Combine(folder, "lock"), FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
        }
        catch (IOException)
        {
            throw new StartupException($"the profile '{name}' is being played. For a second player: ./run --profile two");
        }
    }
}
