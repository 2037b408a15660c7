using System.Net;
using Microsoft.Extensions.Time.Testing;
using Velmora.Server.Net;
using Velmora.Testing;

namespace Velmora.Server.Tests.Support;

/// <summary>
/// The real server on loopback, with a data folder of its own and a clock moved by hand. A logged error fails the test.
/// </summary>
internal sealed class TestServer : IDisposable
{
    /// <summary>A Wednesday.</summary>
    public static readonly DateTimeOffset Noon = new(2031, 3, 5, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// The clock leaps by hours and days, and stands for a time in which a player's game pinged all along: a client that
    /// sends nothing in between must not be taken for gone.
    /// </summary>
    private static readonly ConnectionLimits QuietPlayers = new() { LobbySilence = TimeSpan.MaxValue };

    private readonly List<string> errors = [];
    private readonly List<TestClient> clients = [];

    public TestServer(bool veteran = false, ConnectionLimits? limits = null)
    {
        Options = new ServerOptions
        {
            ContentDirectory = Repository.Content,
            DataDirectory = Directory.CreateTempSubdirectory("velmora-server-").FullName,
            Clock = Clock,
            Seed = 1,
            Veteran = veteran,
            Log = new ServerLog(Notices.Add, errors.Add),
            Limits = limits ?? QuietPlayers,
        };
        Local = LocalServer.Start(Options);
    }

    public SteppedClock Clock { get; } = new(Noon);

    /// <summary>The routine lines of the log, in order.</summary>
    public List<string> Notices { get; } = [];

    public ServerOptions Options { get; }

    public LocalServer Local { get; private set; }

    public GameTables Tables => Local.Tables;

    /// <summary>
    /// A connection, to the lobby unless a port is given, whose key packet has been read. It comes from 127.0.0.1 unless
    /// another loopback address is given.
    /// </summary>
    public TestClient Connect(int? port = null, IPAddress? from = null)
    {
        clients.Add(new TestClient(Local, port ?? Local.LobbyPort, from));
        return clients[^1];
    }

    /// <summary>A guest who is signed in, with the messages of the login already taken.</summary>
    public TestClient LogIn(string device = "first device", IPAddress? from = null)
    {
        TestClient client = Connect(from: from);
        client.Send(Command.C_LOGIN_GUEST, device, "U");
        client.Login = LoginReply.Read(client.Expect(Command.S_LOGIN));
        client.Take();
        return client;
    }

    public void Pass(TimeSpan time)
    {
        Clock.Advance(time);
        Local.Step();
    }

    public void Restart()
    {
        Local.Dispose();
        Local = LocalServer.Start(Options);
    }

    public void Dispose()
    {
        Local.Dispose();
        clients.ForEach(client => client.Dispose());
        Directory.Delete(Options.DataDirectory, recursive: true);
        Assert.True(errors.Count == 0, string.Join('\n', errors));
    }
}
