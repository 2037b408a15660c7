using System.Net;
using System.Net.Sockets;
using Brevane.Network;
using Microsoft.AspNetCore.Connections;
using Velmora.Server.Net;
using Velmora.Server.Web;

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

    // Signed in, for a newcomer gets the place of a connection without a session on a full port.
    [Theory]
    [InlineData(3, 64)] // open connections in all
    [InlineData(64, 3)] // open connections from one address
    public void AConnectionBeyondACapIsClosedBeforeItGetsAKey(int connections, int perAddress)
    {
        using var server = new TestServer(
            limits: new ConnectionLimits { Connections = connections, ConnectionsPerAddress = perAddress });
        TestClient[] admitted = [server.LogIn("a"), server.LogIn("b"), server.LogIn("c")];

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

    // On the battle port a player is a battle link whose login was taken.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFullPortClosesAConnectionWithoutASessionFirstFromAnyAddress(bool isBattlePort)
    {
        using var server = new TestServer(limits: new ConnectionLimits { Connections = 4 });
        int port = isBattlePort ? server.Local.BattlePort : server.Local.LobbyPort;
        TestClient earliest = server.Connect(port, Other);
        TestClient[] players = isBattlePort
            ? [Train(server, Crowded).Battle, Train(server, Crowded).Battle]
            : [server.LogIn("a", Crowded), server.LogIn("b", Crowded)];
        TestClient later = server.Connect(port, Newcomer);
        server.Pass(TimeSpan.FromSeconds(1));

        // The newcomer comes from the most crowded address, yet gets in: the players stay.
        TestClient first = server.Connect(port, Crowded);
        Assert.Equal([false, true, true, true], [earliest.IsOpen, players[0].IsOpen, players[1].IsOpen, later.IsOpen]);
        TestClient second = server.Connect(port, Crowded);
        Assert.Equal([false, true, true], [later.IsOpen, first.IsOpen, players[0].IsOpen]);
        Assert.Contains(server.Notices, notice => notice.Contains(
            $"Closed a connection to make room for a newcomer on port {port}", StringComparison.Ordinal));
        Assert.True(second.IsOpen);
    }

    [Fact]
    public void ANewcomerIsRefusedAtOnceWhileEachConnectionWithoutASessionHasItsGraceToSignIn()
    {
        using var server = new TestServer(limits: new ConnectionLimits { Connections = 2 });
        TestClient earlier = server.Connect(from: Other);
        TestClient later = server.Connect(from: Newcomer);
        server.Pass(TimeSpan.FromSeconds(0.9));
        Assert.True(IsRefused(server, earlier, server.Local.LobbyPort, Crowded));

        // A second after its key, the earlier one gives up its place; the later one keeps its own until its second too.
        server.Pass(TimeSpan.FromSeconds(0.1));
        TestClient newcomer = server.Connect(from: Crowded);
        Assert.Equal((false, true, true), (earlier.IsOpen, later.IsOpen, newcomer.IsOpen));
        later.Send(Command.C_LOGIN_GUEST, "later device", "U");
        Assert.True(LoginReply.Read(later.Expect(Command.S_LOGIN)).UserId > 0);
    }

    // Silent connections came faster than a round trip: each took the place of the one open longest two steps after its
    // key, and a player whose login comes 0.3 s after its key had lost its place by then. The players behind one router
    // hold the most places, and keep them all the same.
    [Fact]
    public void APlayerFarAwaySignsInWhileSilentConnectionsFromAFewAddressesChurnThroughAFullPort()
    {
        using var server = new TestServer(limits: new ConnectionLimits { Connections = 10 });
        TestClient[] router = [.. Enumerable.Range(0, 4).Select(player => server.LogIn($"router {player}", Crowded))];
        TestClient far = server.Connect(from: Newcomer);
        List<Socket> silent = [];
        try
        {
            for (int tenth = 0; tenth < 3; tenth++)
            {
                for (int newcomer = 0; newcomer < 40; newcomer++)
                    silent.Add(DialLobby(server, IPAddress.Parse($"127.0.1.{1 + (newcomer % 4)}")));
                server.Pass(TimeSpan.FromSeconds(0.1));
            }

            Assert.Equal(10, server.Local.Connections.Count);
            far.Send(Command.C_LOGIN_GUEST, "far device", "U");
            Assert.True(LoginReply.Read(far.Expect(Command.S_LOGIN)).UserId > 0);
            Assert.All(router, player => Assert.True(player.IsOpen));
            Assert.Contains(server.Notices, notice => notice.StartsWith(
                $"Refused a connection over the limits on port {server.Local.LobbyPort}", StringComparison.Ordinal));
        }
        finally
        {
            silent.ForEach(socket => socket.Dispose());
        }
    }

    [Fact]
    public void NewcomersTakeAtMostTheStepsTimeAndThoseLeftAreLetInByTheNextSteps()
    {
        using var server = new TestServer();
        TestClient player = server.LogIn();
        Socket[] newcomers = [.. Enumerable.Range(0, 20).Select(_ => DialLobby(server, Newcomer))];
        try
        {
            server.Clock.AutoAdvanceAmount = TimeSpan.FromMilliseconds(4); // each reading of the clock finds it moved on
            server.Local.Step();
            Assert.InRange(server.Local.Connections.Count - 1, 1, 10);

            server.Clock.AutoAdvanceAmount = TimeSpan.Zero;
            player.StepUntil(() => server.Local.Connections.Count == 21);
        }
        finally
        {
            Array.ForEach(newcomers, socket => socket.Dispose());
        }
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
        // Each is let in once it is answered, so that they are let in in this order.
        using Socket first = DialHttp(server, Crowded);
        Assert.StartsWith("HTTP/1.1 200", AskForLogin(first), StringComparison.Ordinal);
        using Socket second = DialHttp(server, Crowded);
        Assert.StartsWith("HTTP/1.1 200", AskForLogin(second), StringComparison.Ordinal);

        using (Socket third = DialHttp(server, Crowded))
            Assert.True(IsClosed(third));
        Assert.Contains(
            $"Refused a connection over the limits on port {server.Local.Url.Port}: {Crowded} has 2 open",
            server.Notices);

        using Socket other = DialHttp(server, Other);
        Assert.StartsWith("HTTP/1.1 200", AskForLogin(other), StringComparison.Ordinal);
        server.Pass(TimeSpan.FromSeconds(1));

        // The port is full, and each connection waits between requests: a newcomer gets the place of the one open
        // longest, from whatever address, the most crowded address's own too.
        using Socket newcomer = DialHttp(server, Newcomer);
        Assert.StartsWith("HTTP/1.1 200", AskForLogin(newcomer), StringComparison.Ordinal);
        Assert.True(IsClosed(first));
        Assert.Contains(server.Notices, notice => notice.StartsWith(
            $"Closed a connection to make room for a newcomer on port {server.Local.Url.Port}", StringComparison.Ordinal));
        using Socket again = DialHttp(server, Other);
        Assert.StartsWith("HTTP/1.1 200", AskForLogin(again), StringComparison.Ordinal);
        Assert.True(IsClosed(second));
        Assert.StartsWith("HTTP/1.1 200", AskForLogin(other), StringComparison.Ordinal);
    }

    [Fact]
    public void OnTheHttpPortARequestUnderWayHoldsItsPlaceAsAPlayersConnection()
    {
        HttpDoor door = Door(new ConnectionLimits { Connections = 3 });
        Visit[] crowd = [new(door, Crowded), new(door, Crowded)];
        var idle = new Visit(door, Other);
        crowd[1].Ask();
        crowd[0].Ask();

        // Between requests a connection goes first, whatever its address.
        var newcomer = new Visit(door, Crowded);
        Assert.Equal([false, false, true, false], [crowd[0].IsAborted, crowd[1].IsAborted, idle.IsAborted, newcomer.IsAborted]);

        // Every one has a request under way: the crowded address gives up the one that asked longest ago.
        newcomer.Ask();
        var other = new Visit(door, Other);
        Assert.Equal([false, true, false, false], [crowd[0].IsAborted, crowd[1].IsAborted, newcomer.IsAborted, other.IsAborted]);

        // An answered request leaves its connection without a session again.
        other.Ask();
        crowd[0].Answer();
        Assert.False(new Visit(door, Other).IsAborted);
        Assert.Equal([true, false, false], [crowd[0].IsAborted, newcomer.IsAborted, other.IsAborted]);
    }

    // Removed twice, a connection closed for a newcomer lowered its address's count for good: the address could then
    // hold one more than its cap.
    [Fact]
    public void TheHttpDoorLetsAConnectionGoOnceThoughItsServingEndsAfterItWasClosedForANewcomer()
    {
        HttpDoor door = Door(new ConnectionLimits { Connections = 4, ConnectionsPerAddress = 2 });
        Visit[] crowd = [new(door, Crowded), new(door, Crowded)];
        Visit[] others = [new(door, Other), new(door, Newcomer)];
        var newcomer = new Visit(door, IPAddress.Parse("127.0.0.5"));
        Assert.Equal([true, true], [crowd[0].IsAborted, crowd[0].IsLetGo]);

        others[0].Leave();
        var again = new Visit(door, Crowded);
        _ = new Visit(door, Crowded, isLetIn: false);
        Assert.Equal([false, false, false], [crowd[1].IsAborted, again.IsAborted, newcomer.IsAborted]);
    }

    // Kestrel begins and ends requests on any of its threads, for every connection at once.
    [Fact]
    public void TheHttpDoorKeepsCountOfRequestsBegunAndEndedOnManyThreadsAtOnce()
    {
        HttpDoor door = Door(new ConnectionLimits { Connections = 2 });
        var busy = new Visit(door, Crowded);
        var player = new Visit(door, Other);
        player.Ask();
        Parallel.For(0, Environment.ProcessorCount, new ParallelOptions { MaxDegreeOfParallelism = 8 }, _ =>
        {
            for (int request = 0; request < 20_000; request++)
            {
                busy.Ask();
                busy.Answer();
            }
        });

        // Every request of the busy one was answered, so it is the one to go for a newcomer; the player stays.
        var newcomer = new Visit(door, Newcomer);
        Assert.Equal([true, false, false], [busy.IsAborted, player.IsAborted, newcomer.IsAborted]);
    }

    public enum Stall
    {
        SendsNothing,
        IsRefusedInTheLobby,
        IsRefusedOnTheBattlePort,
        HoldsHalfAFrame,
        FallsSilent,
        IsLeftByItsBattle,
    }

    // Each bound differs from the others, so that a deadline that takes the wrong one, or twice its own, fails. A refused
    // login, sent again, buys no time: the wait runs from the opening. A battle link's runs from its battle's end.
    [Theory]
    [InlineData(Stall.SendsNothing, 5)]
    [InlineData(Stall.IsRefusedInTheLobby, 5)]
    [InlineData(Stall.IsRefusedOnTheBattlePort, 5)]
    [InlineData(Stall.HoldsHalfAFrame, 7)]
    [InlineData(Stall.FallsSilent, 30)]
    [InlineData(Stall.IsLeftByItsBattle, 5)]
    public void AConnectionThatKeepsTheServerWaitingIsClosedOnTheDotOfItsBound(Stall stall, int seconds)
    {
        var lead = TimeSpan.FromSeconds(3);
        using var server = new TestServer(limits: Deadlines);
        TestClient quiet = server.LogIn("quiet device");
        (TestClient? trainee, TestClient client) = stall switch
        {
            Stall.HoldsHalfAFrame or Stall.FallsSilent => (null, server.LogIn()),
            Stall.IsRefusedOnTheBattlePort => (null, server.Connect(server.Local.BattlePort)),
            Stall.IsLeftByItsBattle => Train(server, Crowded),
            _ => (null, server.Connect()),
        };

        var left = TimeSpan.FromSeconds(seconds);
        if (stall is Stall.IsRefusedInTheLobby or Stall.IsRefusedOnTheBattlePort)
        {
            Refuse(client, stall);
            server.Pass(lead);
            Refuse(client, stall);
            left -= lead;
        }
        else if (stall == Stall.HoldsHalfAFrame)
        {
            client.SendBytes(client.Frame(Command.C_PING, 0L)[..7]);
        }
        else if (stall == Stall.IsLeftByItsBattle)
        {
            // A new training gives up the one that was left.
            server.Pass(lead);
            StartTraining(server, trainee!);
            client.Expect(BattleCommand.S_BATTLE_DESTROY, ErrorCode.BATTLE_NOT_PLAYING);
        }

        server.Pass(left - OneTick);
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

    // A crowd whose every turn costs the server more than a step holds goes round more slowly than a step comes: whoever
    // has cost least lately goes first, so a bystander is not kept waiting for the round to come to it.
    [Fact]
    public void ABystanderIsAnsweredInTheNextStepHoweverLongTheRoundOfABusyCrowd()
    {
        const int busy = 100;
        const int pings = 32;
        using var server = new TestServer();
        TestClient[] pumps = [.. Enumerable.Range(0, busy)
            .Select(pump => server.LogIn($"pump {pump}", from: new IPAddress([127, 0, 3, (byte)(1 + (pump / 8))])))];
        TestClient bystander = server.LogIn("bystander", from: Other);

        server.Clock.AutoAdvanceAmount = TimeSpan.FromMilliseconds(0.1);
        foreach (TestClient pump in pumps)
            pump.Queue([.. Enumerable.Repeat(pump.Frame(Command.C_PING, 0L), pings).SelectMany(frame => frame)]);
        // Long enough for each of the crowd to have cost more than the bystander has as a player.
        for (int step = 0; step < 30; step++)
            server.Local.Step();

        for (int ask = 0; ask < 3; ask++)
        {
            long heard = bystander.Served;
            bystander.Queue(bystander.Frame(Command.C_PING, 0L));
            server.Local.Step();
            Assert.True(bystander.Served > heard, $"the bystander's ping {ask + 1} waited behind {busy} busy connections");
        }

        server.Clock.AutoAdvanceAmount = TimeSpan.Zero;
        Assert.Equal(Enumerable.Repeat(Command.S_PING, 3), bystander.Take());
        Assert.True(pumps.Sum(pump => pump.Served) < busy * pings, "the crowd was served whole before the bystander asked");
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

    /// <summary>An HTTP door on the server's own clock, whose grace every connection has had.</summary>
    private static HttpDoor Door(ConnectionLimits limits) =>
        new(limits with { NewcomerGrace = TimeSpan.Zero }, TimeProvider.System, new ServerLog());

    /// <summary>
    /// A connection at the HTTP door, with requests that come and are answered when the test says. Its serving ends when
    /// it leaves or is aborted, as Kestrel's does, and the door then lets it go.
    /// </summary>
    private sealed class Visit : DefaultConnectionContext
    {
        private readonly HttpDoor door;
        private readonly TaskCompletionSource served = new();
        private readonly Task admitted;

        public Visit(HttpDoor door, IPAddress from, bool isLetIn = true)
            : base(Guid.NewGuid().ToString())
        {
            this.door = door;
            RemoteEndPoint = new IPEndPoint(from, 50_000);
            admitted = door.Admit(this, _ => served.Task);
            Assert.Equal(isLetIn, !admitted.IsCompleted);
        }

        public bool IsAborted { get; private set; }

        /// <summary>Whether the door has let it go after its serving ended.</summary>
        public bool IsLetGo => admitted.IsCompleted;

        public void Ask() => door.BeginRequest(ConnectionId);

        public void Answer() => door.EndRequest(ConnectionId);

        public void Leave() => served.TrySetResult();

        public override void Abort(ConnectionAbortedException abortReason)
        {
            IsAborted = true;
            served.TrySetResult();
        }
    }

    private static void Refuse(TestClient client, Stall stall)
    {
        if (stall == Stall.IsRefusedInTheLobby)
        {
            client.Send(Command.C_LOGIN_GUEST, "", "U");
            client.Expect(Command.S_LOGIN, ErrorCode.TokenError);
        }
        else
        {
            client.Send(BattleCommand.C_BATTLE_WATCHER_LOGIN, 1001L, 1L);
            client.Expect(BattleCommand.S_BATTLE_WATCHER_LOGIN, ErrorCode.BATTLE_NOT_PLAYING);
        }
    }

    /// <summary>A new guest from this address in a training battle: its lobby connection and its battle link.</summary>
    private static (TestClient Lobby, TestClient Battle) Train(TestServer server, IPAddress from)
    {
        TestClient lobby = server.LogIn($"trainee {server.Local.Connections.Count}", from);
        (long serial, int port, string signature) = StartTraining(server, lobby);
        TestClient battle = server.Connect(port, from);
        battle.Send(BattleCommand.C_BATTLE_SERVER_LOGIN, lobby.Id, serial, signature);
        battle.Expect(BattleCommand.S_BATTLE_SERVER_LOGIN);
        return (lobby, battle);
    }

    private static (long Serial, int Port, string Signature) StartTraining(TestServer server, TestClient lobby)
    {
        int[] trainer = [.. server.Tables.StarterDeck];
        lobby.Send(Command.C_START_TRAINING_MATCHING, (byte)MatchingType.training, (byte)1, (byte)1, trainer);
        Packet found = lobby.Expect(Command.S_MATCHING_FOUND);
        (long serial, _, int port) = (found.ReadInt64(), found.ReadString(), found.ReadInt32());
        return (serial, port, found.ReadString());
    }

    private static Socket DialLobby(TestServer server, IPAddress from)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(from, 0));
        socket.Connect(IPAddress.Loopback, server.Local.LobbyPort);
        return socket;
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
