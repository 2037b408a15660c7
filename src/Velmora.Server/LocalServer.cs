using System.Net;
using Microsoft.AspNetCore.Http;
using Velmora.Server.Core;
using Velmora.Server.Maintenance;
using Velmora.Server.Matching;
using Velmora.Server.Net;
using Velmora.Server.Storage;
using Velmora.Server.Web;

namespace Velmora.Server;

/// <summary>
/// The file, login, lobby and battle servers in one. Every rule runs inside <see cref="Step"/>, one thing at a time.
/// </summary>
public sealed partial class LocalServer : IDisposable
{
    private static readonly TimeSpan StepInterval = TimeSpan.FromMilliseconds(5);

    private readonly Lock gate = new();
    private readonly Stack<IDisposable> resources = [];
    private readonly ServerLog log;
    private readonly Listener lobbyListener;
    private readonly Listener battleListener;
    private readonly World world;
    private readonly WebSite site;
    private readonly LobbyServer lobby;
    private bool isDisposed;

    private LocalServer(ServerOptions options)
    {
        log = options.Log;
        try
        {
            DataFolder folder = Own(new DataFolder(options.DataDirectory));
            GameTables tables = GameTables.Load(options.ContentDirectory);
            lobbyListener = Own(new Listener(options.EndPoint.Address, Traffic, log, options.Clock, options.Limits));
            battleListener = Own(new Listener(options.EndPoint.Address, Traffic, log, options.Clock, options.Limits));

            world = new World(options, tables, Own(new Database(folder.DatabasePath)), battleListener.Port);
            world.Start();
            lobby = new LobbyServer(world);
            lobbyListener.Accepted += lobby.Open;
            battleListener.Accepted += connection => BattleLink.Attach(connection, world.Battles);

            var pack = new GameDataPack(options.ContentDirectory, tables);
            site = new WebSite(options, pack, world.Feature<MaintenanceFeature>(), lobbyListener.Port);
            HttpServer http = Own(OpenHttp(options, folder.LastPort, site.Serve));
            IPAddress address = options.EndPoint.Address.Equals(IPAddress.Any) ? IPAddress.Loopback : options.EndPoint.Address;
            Url = new Uri($"http://{address}:{http.Port}/");
            folder.Announce(Url);
        }
        catch
        {
            ReleaseResources();
            throw;
        }
    }

    /// <summary>
    /// A server that may take any port takes the one that it had last time when that is free, so that a game which found it
    /// there, such as a second window, finds it there again on reconnecting after a restart. The client learns the lobby's
    /// and the battles' ports from its HTTP, so those may change.
    /// </summary>
    private HttpServer OpenHttp(ServerOptions options, int? lastPort, RequestDelegate serve)
    {
        if (options.EndPoint.Port == 0 && lastPort is { } port)
        {
            try
            {
                return new HttpServer(new IPEndPoint(options.EndPoint.Address, port), options.Limits, options.Clock, serve, log);
            }
            catch (IOException)
            {
                log.Info($"The port {port} of the last run is taken; serving on another");
            }
        }

        return new HttpServer(options.EndPoint, options.Limits, options.Clock, serve, log);
    }

    /// <summary>The root of its HTTP, ending in a slash. A client needs nothing else.</summary>
    public Uri Url { get; }

    public Traffic Traffic { get; } = new();

    /// <summary>Listens at once, but serves the lobby and battles only while it is stepped.</summary>
    /// <exception cref="IOException">Another server has the data folder or the port.</exception>
    public static LocalServer Start(ServerOptions options) => new(options);

    /// <summary>The <see cref="Url"/> of the server that runs on a data folder, in any process; null when none does.</summary>
    public static Uri? FindRunning(string dataDirectory) => DataFolder.FindServer(dataDirectory);

    /// <summary>Serves what has arrived, catches up with the clock, and sends what came of both.</summary>
    public void Step()
    {
        lock (gate)
        {
            if (isDisposed)
                return;

            lobbyListener.Receive();
            battleListener.Receive();
            world.Step();
            Flush();
        }
    }

    /// <summary>Keeps stepping in real time, on a thread of its own, until it is disposed.</summary>
    public void RunInBackground() => new Thread(StepUntilDisposed) { IsBackground = true, Name = "Local server" }.Start();

    public void Dispose()
    {
        lock (gate)
        {
            if (isDisposed)
                return;

            // Players are signed out while the database is still open.
            lobbyListener.CloseAll();
            battleListener.CloseAll();
            isDisposed = true;
            ReleaseResources();
        }
    }

    // The lobby goes first: a battle's reward must reach the player before its end does.
    private void Flush()
    {
        lobbyListener.Flush();
        battleListener.Flush();
    }

    /// <summary>
    /// Steps with a pause between them, shortened by the time that the step spent serving frames: a step that a crowd
    /// kept busy does not also make everyone wait a whole pause for the next, and an idle server steps as often as ever.
    /// </summary>
    private void StepUntilDisposed()
    {
        while (!Volatile.Read(ref isDisposed))
        {
            try
            {
                Step();
            }
            catch (Exception exception)
            {
                log.Error("A step failed", exception);
            }

            // In whole milliseconds, rounded up, as the system sleeps.
            double pause = (StepInterval - lobbyListener.Serving - battleListener.Serving).TotalMilliseconds;
            Thread.Sleep(Math.Max(0, (int)Math.Ceiling(pause)));
        }
    }

    private T Own<T>(T resource)
        where T : IDisposable
    {
        resources.Push(resource);
        return resource;
    }

    private void ReleaseResources()
    {
        while (resources.TryPop(out IDisposable? resource))
            resource.Dispose();
    }
}
