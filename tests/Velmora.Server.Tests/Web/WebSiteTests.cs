/*
 * Tests what the server offers over HTTP, namely its configuration, data archive, login answer and
 * pages, and how a server is found again through its data folder. The requests go to a real port
 * on this machine, while maintenance runs on the test server's clock, which Pass moves on. The
 * maintenance test watches the HTTP login answer and the game connection together, as both must
 * change at the same moment. The last two tests stop or restart the server themselves.
 */
using System.IO.Compression;
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Velmora.Server.Maintenance;
using Velmora.Testing;

namespace Velmora.Server.Tests.Web;

public sealed class WebSiteTests : IDisposable
{
    private readonly TestServer server = new();
    /// <summary>
    /// A proxy set on the machine could not reach this server's loopback address.
    /// </summary>
    private readonly HttpClient http = new(new SocketsHttpHandler { UseProxy = false });

    public WebSiteTests() => http.BaseAddress = server.Local.Url;

    public void Dispose()
    {
        http.Dispose();
        server.Dispose();
    }

    [Fact]
    public async Task TheConfigurationLeadsToTheArchiveAndTheLobby()
    {
        server.Local.MinimumVersion = 2099010101;
        string config = Decipher(await http.GetByteArrayAsync("client_config.data"));
        Assert.Contains("2099010101", config);
        Assert.Contains($"{server.Local.Url}login", config);
        Assert.Contains($"{server.Local.Url}data/", config);

        // The archive's name has a part that varies, so it is read from the configuration, just as
        // a game has to find it.
        using var archive = new ZipArchive(await http.GetStreamAsync("data/" + Regex.Match(config, @"game_data_\w+\.zip")));
        Assert.NotNull(archive.GetEntry("card.data"));
        Assert.Equal($$"""{"res":0,"host":"127.0.0.1","port":{{server.Local.LobbyPort}}}""", await http.GetStringAsync("login"));
    }

    /// <summary>
    /// The escaped slash keeps the client from resolving the two dots itself, so the server really
    /// gets to see them. The last row has the form of an archive's name but is not the one on
    /// offer.
    /// </summary>
    [Theory]
    [InlineData("Terms.html", HttpStatusCode.OK)]
    [InlineData("PrivacyPolicy.html", HttpStatusCode.OK)]
    [InlineData("Community.html", HttpStatusCode.OK)]
    [InlineData("..%2Fsettings.json", HttpStatusCode.NotFound)]
    [InlineData("data/game_data_0.zip", HttpStatusCode.NotFound)]
    public async Task OnlyThePagesAreServed(string path, HttpStatusCode status) =>
        Assert.Equal(status, (await http.GetAsync(path)).StatusCode);

    [Fact]
    public async Task AMaintenanceIsAnnouncedThenClosesTheServersThenIsTakenBack()
    {
        TestClient client = server.LogIn();
        // Noon plus 600 seconds is the window's start at ten past; its end at forty past is 1800
        // seconds later, as the login answer below repeats.
        long start = TestServer.Noon.ToUnixTimeSeconds() + 600;
        server.Local.Maintenance =
            new MaintenanceWindow(TestServer.Noon.AddMinutes(10), TestServer.Noon.AddMinutes(40), MaintenanceKind.Emergency);
        Assert.Equal(start, client.Expect(Command.S_NOTIFY_EXAMINATION).ReadInt32());

        server.Pass(TimeSpan.FromMinutes(10));
        Assert.Equal([Command.S_DISCONNECT], client.Take());
        Assert.False(client.IsOpen);
        Assert.Equal(
            $$"""{"res":1,"examinationType":2,"examinationStartTime":{{start}},"examinationEndTime":{{start + 1800}}}""",
            await http.GetStringAsync("login"));

        // During the window a connection is still accepted; it is the login on it that is refused.
        TestClient early = server.Connect();
        early.Send(Command.C_LOGIN_GUEST, "first device", "U");
        early.Expect(Command.S_LOGIN, ErrorCode.InternalServerError);

        server.Pass(TimeSpan.FromMinutes(30));
        Assert.False(early.IsOpen);
        TestClient after = server.Connect();
        after.Send(Command.C_LOGIN_GUEST, "first device", "U");
        // A start of zero tells the game that no maintenance is planned any more.
        Assert.Equal(0, after.Expect(Command.S_NOTIFY_EXAMINATION).ReadInt32());
    }

    [Fact]
    public void ADataFolderHasOneServerWhichOthersCanFind()
    {
        string folder = server.Options.DataDirectory;
        Assert.Throws<IOException>(() => LocalServer.Start(server.Options));
        Assert.Equal(server.Local.Url, LocalServer.FindRunning(folder));

        // Leaves behind an address at which nobody answers, as a crashed server might. The file
        // alone must not count as a running server.
        server.Local.Dispose();
        File.WriteAllText(Path.Combine(folder, "server.url"), "http://127.0.0.1:1/");
        Assert.Null(LocalServer.FindRunning(folder));
    }

    // A game that joined the server by its address reconnects to the same address, so a restart keeps the port when it can.
    [Fact]
    public async Task ARestartedServerTakesItsLastPortAgainWhenItIsFreeAndAnotherWhenItIsNot()
    {
        // With a game connected, whose links the server is the one to close.
        int port = server.Local.Url.Port;
        await http.GetStringAsync("login");
        server.LogIn();
        server.Restart();
        Assert.Equal(port, server.Local.Url.Port);
        Assert.Equal(server.Local.Url, LocalServer.FindRunning(server.Options.DataDirectory));

        server.Local.Dispose();
        // Holds the old port, which the line above has just freed, so that the restart has to
        // choose another.
        using var squatter = new System.Net.Sockets.TcpListener(IPAddress.Loopback, port);
        squatter.Start();
        server.Restart();
        Assert.NotEqual(port, server.Local.Url.Port);
        // The shared client still has the first address as its base, which cannot change after a
        // request, so this one is given whole.
        Assert.Contains("\"res\":0", await http.GetStringAsync(new Uri(server.Local.Url, "login")));

        // It is the last run that counts, not the first.
        int other = server.Local.Url.Port;
        // With both ports free, the server has a real choice between the first and the latest.
        squatter.Stop();
        server.Restart();
        Assert.Equal(other, server.Local.Url.Port);
    }

    /// <summary>
    /// Reads the key from the same settings file in the content folder. Latin-1 gives every byte a
    /// character, so the text can be searched whatever bytes it holds.
    /// </summary>
    private static string Decipher(byte[] file)
    {
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(Repository.Content, "settings.json")));
        using var aes = Aes.Create();
        aes.Key = settings.RootElement.GetProperty("AesKey").GetBytesFromBase64();
        return Encoding.Latin1.GetString(aes.DecryptCbc(file, iv: aes.Key));
    }
}
