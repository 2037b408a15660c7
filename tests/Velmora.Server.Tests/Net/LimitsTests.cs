using System.Net;
using System.Net.Sockets;
using Brevane.Network;
using Velmora.Server.Net;

namespace Velmora.Server.Tests.Net;

/// <summary>One client, careless or hostile, meets a bound and is refused or closed; the others go on being served.</summary>
public sealed class LimitsTests
{
    [Theory]
    [InlineData(3, 64)] // open connections in all
    [InlineData(64, 3)] // open connections from one address
    public void AConnectionBeyondACapIsClosedBeforeItGetsAKey(int connections, int perAddress)
    {
        using var server = new TestServer(
            limits: new ConnectionLimits { Connections = connections, ConnectionsPerAddress = perAddress });
        TestClient[] admitted = [server.Connect(), server.Connect(), server.Connect()];

        using (var refused = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp))
        {
            refused.Connect(IPAddress.Loopback, server.Local.LobbyPort);
            admitted[0].StepUntil(() => refused.Poll(0, SelectMode.SelectRead));
            Assert.Equal(0, refused.Receive(new byte[64]));
        }

        admitted[0].Dispose();
        server.Connect().Send(Command.C_LOGIN_GUEST, "device", "U");
        Assert.Equal(3, server.Local.Connections.Count);
    }

    [Fact]
    public void TheHttpPortHoldsToTheSameCap()
    {
        using var server = new TestServer(limits: new ConnectionLimits { Connections = 2 });
        using Socket first = DialHttp(server), second = DialHttp(server);
        Assert.StartsWith("HTTP/1.1 200", AskForLogin(first), StringComparison.Ordinal);
        Assert.StartsWith("HTTP/1.1 200", AskForLogin(second), StringComparison.Ordinal);

        using Socket third = DialHttp(server);
        Assert.Equal(0, third.Receive(new byte[64]));
        Assert.StartsWith("HTTP/1.1 200", AskForLogin(first), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(false)] // never sends a login
    [InlineData(true)] // logs in, then sends half a frame and no more
    public void AConnectionThatKeepsTheServerWaitingIsClosed(bool logsIn)
    {
        var patience = TimeSpan.FromSeconds(5);
        using var server = new TestServer(limits: new ConnectionLimits { Patience = patience });
        TestClient quiet = server.LogIn("quiet device");
        TestClient client = logsIn ? server.LogIn() : server.Connect();
        if (logsIn)
            client.SendBytes(client.Frame(Command.C_PING, 0L)[..7]);

        server.Pass(patience - TimeSpan.FromMilliseconds(100));
        Assert.True(client.IsOpen);

        server.Pass(patience + TimeSpan.FromMilliseconds(200));
        client.StepUntil(() => !client.IsOpen);
        Assert.True(quiet.IsOpen); // logged in and saying nothing is what a player between battles does
        quiet.Send(Command.C_PING, 0L);
        quiet.Expect(Command.S_PING);
    }

    [Fact]
    public void AConnectionThatPumpsIsServedItsShareInEachStepAndTheRestLater()
    {
        using var server = new TestServer(limits: new ConnectionLimits { FramesPerStep = 8 });
        TestClient pump = server.LogIn("pump");
        TestClient other = server.LogIn("other");

        long before = pump.Served;
        pump.SendBytes([.. Enumerable.Repeat(pump.Frame(Command.C_PING, 0L), 100).SelectMany(frame => frame)]);
        StepUntilServed(server, pump, before);
        Assert.Equal(8, pump.Served - before);
        server.Local.Step();
        Assert.Equal(16, pump.Served - before);

        other.Send(Command.C_PING, 0L);
        other.Expect(Command.S_PING);
        Assert.InRange(pump.Served - before, 17, 99);

        pump.StepUntil(() => pump.Served - before == 100);
        Assert.Equal(Enumerable.Repeat(Command.S_PING, 100), pump.Take());
    }

    [Fact]
    public void AClientThatDoesNotReadIsReadNoFurtherAndClosedWhenItsRepliesPassTheCap()
    {
        const int pingReply = 37; // 5 bytes of header and two cipher blocks
        var limits = new ConnectionLimits { FramesPerStep = 1_000, UnsentBytesToPause = 100, UnsentBytes = 16 * 1024 };
        using var server = new TestServer(limits: limits);
        TestClient client = server.LogIn();

        long before = client.Served;
        client.SendBytes([.. Enumerable.Repeat(client.Frame(Command.C_PING, 0L), 50).SelectMany(frame => frame)]);
        StepUntilServed(server, client, before);
        Assert.Equal((limits.UnsentBytesToPause / pingReply) + 1, client.Served - before);
        client.StepUntil(() => client.Served - before == 50);

        server.Local.Edit(client.Id, player =>
        {
            for (int i = 0; i < 1_000; i++)
                player.Push(Command.S_PING).Int64(i);
        });
        Assert.False(client.IsOpen);
        Assert.Contains(server.Notices, notice => notice.StartsWith("Closed a connection that left", StringComparison.Ordinal));
    }

    private static Socket DialHttp(TestServer server)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { ReceiveTimeout = 20_000 };
        socket.Connect(IPAddress.Loopback, server.Local.Url.Port);
        return socket;
    }

    private static string AskForLogin(Socket socket)
    {
        socket.Send("GET /login HTTP/1.1\r\nHost: 127.0.0.1\r\n\r\n"u8);
        byte[] answer = new byte[1024];
        return System.Text.Encoding.ASCII.GetString(answer, 0, socket.Receive(answer));
    }

    /// <summary>Steps until the server has read what was written, which loopback hands over at once as a rule.</summary>
    private static void StepUntilServed(TestServer server, TestClient client, long before)
    {
        for (int steps = 0; client.Served == before; steps++)
        {
            Assert.True(steps < 100_000, "the server never read what was written");
            server.Local.Step();
        }
    }

    [Fact]
    public void RepeatedNoticesOfOneConnectionAreSummedUp()
    {
        using var server = new TestServer();
        TestClient client = server.LogIn();
        string[] Refusals() =>
            [.. server.Notices.Where(notice => notice.StartsWith("Refused C_SHOP_BUY", StringComparison.Ordinal))];

        for (int i = 0; i < 30; i++)
            client.Send(Command.C_SHOP_BUY, 1);
        Assert.Single(Refusals());

        server.Pass(new ConnectionLimits().NoticeInterval);
        Assert.Equal($"… 29 more like this from {client.Address}", server.Notices[^1]);

        for (int i = 0; i < 6; i++)
            client.Send(Command.C_SHOP_BUY, 1);
        Assert.Equal(2, Refusals().Length);

        string address = client.Address;
        client.Dispose();
        Assert.Equal($"… 5 more like this from {address}", server.Notices[^1]);
    }

    [Fact]
    public void AnUnencryptedFrameAfterTheKeyClosesTheConnection()
    {
        using var server = new TestServer();
        TestClient client = server.LogIn();

        using var plain = new Packet(Command.C_PING);
        plain.Write(0L);
        client.SendBytes(plain.GetBytes(new PacketEncryptor()));
        client.StepUntil(() => !client.IsOpen || client.Pending.Length > 0);

        Assert.False(client.IsOpen);
        Assert.Empty(client.Take());
    }
}
