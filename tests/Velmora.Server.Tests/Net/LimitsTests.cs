using System.Net;
using System.Net.Sockets;
using Brevane.Network;
using Velmora.Server.Net;

namespace Velmora.Server.Tests.Net;

/// <summary>One client, careless or hostile, meets a bound and is refused or closed; the others go on being served.</summary>
public sealed class LimitsTests
{
    private static readonly IPAddress Crowded = IPAddress.Parse("127.0.0.2");
    private static readonly IPAddress Other = IPAddress.Parse("127.0.0.3");
    private static readonly IPAddress Newcomer = IPAddress.Parse("127.0.0.4");
    private static readonly TimeSpan OneTick = TimeSpan.FromTicks(1);

    private static readonly ConnectionLimits Deadlines = new()
    {
        LoginWait = TimeSpan.FromSeconds(5),
        HalfFrameWait = TimeSpan.FromSeconds(7),
        LobbySilence = TimeSpan.FromSeconds(30),
    };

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
    public void AFullPortMakesRoomForAnAddressThatHoldsFewer()
    {
        using var server = new TestServer(limits: new ConnectionLimits { Connections = 4 });
        TestClient[] crowd = [.. new[] { "a", "b", "c" }.Select(device => server.LogIn(device, Crowded))];
        TestClient other = server.LogIn("d", Other);
        server.Pass(TimeSpan.FromSeconds(1));
        crowd[0].Send(Command.C_PING, 0L);
        crowd[2].Send(Command.C_PING, 0L);

        // The crowded address gives up the one that it has heard from longest ago.
        TestClient newcomer = server.LogIn("e", Newcomer);
        Assert.Equal([true, false, true, true], [crowd[0].IsOpen, crowd[1].IsOpen, crowd[2].IsOpen, other.IsOpen]);

        // Now no address would hold fewer than the most with one more, so a newcomer is refused as before.
        Assert.True(IsRefused(server, other, server.Local.LobbyPort, Other));
        Assert.True(IsRefused(server, other, server.Local.LobbyPort, Crowded));
        Assert.True(newcomer.IsOpen);
        newcomer.Send(Command.C_PING, 0L);
        newcomer.Expect(Command.S_PING);
    }

    [Fact]
    public void TheHttpPortHoldsToTheSameCaps()
    {
        // Kestrel's own waits run on the real clock; so long, they close nothing that the caps leave open.
        var waitLong = TimeSpan.FromMinutes(10);
        var limits = new ConnectionLimits
        {
            Connections = 3,
            ConnectionsPerAddress = 2,
            HttpKeepAlive = waitLong,
            HttpHeadersWait = waitLong,
        };
        using var server = new TestServer(limits: limits);
        using Socket first = DialHttp(server, Crowded), second = DialHttp(server, Crowded);
        Assert.StartsWith("HTTP/1.1 200", AskForLogin(first), StringComparison.Ordinal);
        Assert.StartsWith("HTTP/1.1 200", AskForLogin(second), StringComparison.Ordinal);

        using (Socket third = DialHttp(server, Crowded))
            Assert.True(IsClosed(third));

        using Socket other = DialHttp(server, Other);
        Assert.StartsWith("HTTP/1.1 200", AskForLogin(other), StringComparison.Ordinal);

        // The port is full: a newcomer gets in, and one of the crowded address's connections goes.
        using Socket newcomer = DialHttp(server, Newcomer);
        Assert.StartsWith("HTTP/1.1 200", AskForLogin(newcomer), StringComparison.Ordinal);
        List<Socket> hungUp = [first, second];
        Socket.Select(hungUp, null, null, 20_000_000);
        Socket closed = Assert.Single(hungUp);
        Assert.True(IsClosed(closed));
        Assert.StartsWith("HTTP/1.1 200", AskForLogin(closed == first ? second : first), StringComparison.Ordinal);

        using (Socket again = DialHttp(server, Other))
            Assert.True(IsClosed(again));
        Assert.StartsWith("HTTP/1.1 200", AskForLogin(other), StringComparison.Ordinal);
    }

    public enum Stall
    {
        SendsNothing,
        IsRefusedInTheLobby,
        IsRefusedOnTheBattlePort,
        HoldsHalfAFrame,
        FallsSilent,
    }

    // Each bound differs from the others, so that a deadline that takes the wrong one, or twice its own, fails.
    [Theory]
    [InlineData(Stall.SendsNothing, 5)]
    [InlineData(Stall.IsRefusedInTheLobby, 5)]
    [InlineData(Stall.IsRefusedOnTheBattlePort, 5)]
    [InlineData(Stall.HoldsHalfAFrame, 7)]
    [InlineData(Stall.FallsSilent, 30)]
    public void AConnectionThatKeepsTheServerWaitingIsClosedOnTheDotOfItsBound(Stall stall, int seconds)
    {
        using var server = new TestServer(limits: Deadlines);
        TestClient quiet = server.LogIn("quiet device");
        TestClient client = stall switch
        {
            Stall.HoldsHalfAFrame or Stall.FallsSilent => server.LogIn(),
            Stall.IsRefusedOnTheBattlePort => server.Connect(server.Local.BattlePort),
            _ => server.Connect(),
        };
        if (stall == Stall.IsRefusedInTheLobby)
        {
            client.Send(Command.C_LOGIN_GUEST, "", "U");
            client.Expect(Command.S_LOGIN, ErrorCode.TokenError);
        }
        else if (stall == Stall.IsRefusedOnTheBattlePort)
        {
            client.Send(BattleCommand.C_BATTLE_WATCHER_LOGIN, 1001L, 1L);
            client.Expect(BattleCommand.S_BATTLE_WATCHER_LOGIN, ErrorCode.BATTLE_NOT_PLAYING);
        }
        else if (stall == Stall.HoldsHalfAFrame)
        {
            client.SendBytes(client.Frame(Command.C_PING, 0L)[..7]);
        }

        var bound = TimeSpan.FromSeconds(seconds);
        server.Pass(bound - OneTick);
        Assert.True(client.IsOpen);
        quiet.Send(Command.C_PING, 0L);

        server.Pass(OneTick);
        Assert.False(client.IsOpen);
        Assert.True(quiet.IsOpen); // signed in and heard from within the bound, as a player's game is
        quiet.Expect(Command.S_PING);
    }

    [Fact]
    public void EachFrameMakesTheWaitsBeginAgain()
    {
        using var server = new TestServer(limits: Deadlines);
        TestClient client = server.LogIn();
        byte[] ping = client.Frame(Command.C_PING, 0L);
        long before = client.Served;

        // Half a frame, nearly for as long as a half may wait, then the rest of it and the next half.
        client.SendBytes(ping[..7]);
        server.Pass(Deadlines.HalfFrameWait - OneTick);
        client.SendBytes([.. ping[7..], .. ping[..7]]);
        client.StepUntil(() => client.Served == before + 1);
        server.Pass(Deadlines.HalfFrameWait - OneTick);
        Assert.True(client.IsOpen);

        client.SendBytes(ping[7..]);
        client.StepUntil(() => client.Served == before + 2);
        server.Pass(Deadlines.LobbySilence - OneTick);
        Assert.True(client.IsOpen);
        server.Pass(OneTick);
        Assert.False(client.IsOpen);
        Assert.Contains("Closed a connection that sent nothing for 30 s", server.Notices[^1], StringComparison.Ordinal);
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
    public void AConnectionWhoseFramesTakeLongIsServedOnlyItsTimeInEachStep()
    {
        using var server = new TestServer(limits: new ConnectionLimits { FramesPerStep = 1_000 });
        TestClient pump = server.LogIn("pump");

        long before = pump.Served;
        server.Clock.AutoAdvanceAmount = TimeSpan.FromMilliseconds(1); // each reading of the clock finds it moved on
        pump.SendBytes([.. Enumerable.Repeat(pump.Frame(Command.C_PING, 0L), 100).SelectMany(frame => frame)]);
        StepUntilServed(server, pump, before);
        Assert.InRange(pump.Served - before, 1, new ConnectionLimits().TimePerStep.Milliseconds);

        server.Clock.AutoAdvanceAmount = TimeSpan.Zero;
        pump.StepUntil(() => pump.Served - before == 100);
        Assert.Equal(Enumerable.Repeat(Command.S_PING, 100), pump.Take());
    }

    // Each reading of the clock finds it moved on by a little, so that serving takes time in the server's own clock.
    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(40)]
    public void AStepIsAsLongHoweverManyAreBusyAndABystanderIsAnsweredWithinAFewSteps(int busy)
    {
        const int pings = 32;
        TimeSpan share = new ConnectionLimits().TimePerStep;
        using var server = new TestServer();
        TestClient[] pumps = [.. Enumerable.Range(0, busy)
            .Select(pump => server.LogIn($"pump {pump}", from: new IPAddress([127, 0, 2, (byte)(1 + (pump / 8))])))];
        TestClient bystander = server.LogIn("bystander", from: Other);
        long[] before = [.. pumps.Select(pump => pump.Served)];
        long heard = bystander.Served;

        server.Clock.AutoAdvanceAmount = TimeSpan.FromMilliseconds(0.1);
        foreach (TestClient pump in pumps)
            pump.Queue([.. Enumerable.Repeat(pump.Frame(Command.C_PING, 0L), pings).SelectMany(frame => frame)]);
        bystander.Queue(bystander.Frame(Command.C_PING, 0L));

        var steps = new List<TimeSpan>();
        while (pumps.Select((pump, at) => pump.Served - before[at]).Sum() < busy * pings || bystander.Served == heard)
        {
            Assert.True(steps.Count < 10_000, "the server never read what was written");
            long startedAt = server.Clock.GetTimestamp();
            server.Local.Step();
            steps.Add(server.Clock.GetElapsedTime(startedAt));
            if (bystander.Served == heard)
                Assert.True(steps.Count <= 3, $"the bystander waited {steps.Count} steps behind {busy} busy connections");
        }

        server.Clock.AutoAdvanceAmount = TimeSpan.Zero;
        Assert.InRange(steps.Max(), TimeSpan.Zero, share * 1.5);
        bystander.Expect(Command.S_PING);
        Assert.All(pumps, pump => Assert.Equal(Enumerable.Repeat(Command.S_PING, pings), pump.Take()));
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

    private static Socket DialHttp(TestServer server, IPAddress from)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { ReceiveTimeout = 20_000 };
        socket.Bind(new IPEndPoint(from, 0));
        socket.Connect(IPAddress.Loopback, server.Local.Url.Port);
        return socket;
    }

    /// <summary>Whether the server hangs up on a new connection from this address, stepped by a client that it keeps.</summary>
    private static bool IsRefused(TestServer server, TestClient stepper, int port, IPAddress from)
    {
        int before = server.Local.Connections.Count;
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(from, 0));
        socket.Connect(IPAddress.Loopback, port);
        stepper.StepUntil(() => socket.Poll(0, SelectMode.SelectRead));
        return socket.Receive(new byte[64]) == 0 && server.Local.Connections.Count == before;
    }

    /// <summary>
    /// Whether the server has hung up, with or without a word; it waits for the server's move, never on a guess.
    /// </summary>
    private static bool IsClosed(Socket socket)
    {
        try
        {
            return socket.Receive(new byte[64]) == 0;
        }
        catch (SocketException exception)
        {
            return exception.SocketErrorCode == SocketError.ConnectionReset;
        }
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
}
