using System.Net;
using System.Net.Sockets;
using Velmora.Server.Net;

namespace Velmora.Server.Tests.Net;

/// <summary>
/// The order in which a step serves its connections, and what it keeps of them: who goes first when a step's time does
/// not reach everyone. Each reading of the clock finds it moved on, so that serving takes time in the server's own clock.
/// </summary>
public sealed class TurnsTests
{
    private static readonly IPAddress Bystander = IPAddress.Parse("127.0.0.3");
    private static readonly TimeSpan Share = new ConnectionLimits().TimePerStep;

    // Each newcomer's login costs the server more than a player's ping, and all of them more than a step holds.
    [Fact]
    public void APlayerIsServedInTheNextStepWhileACrowdOfNewcomersSignsIn()
    {
        const int newcomers = 100;
        using var server = new TestServer();
        TestClient player = server.LogIn("player", from: Bystander);
        server.Clock.AutoAdvanceAmount = TimeSpan.FromMilliseconds(0.1);
        player.Send(Command.C_PING, 0L); // what it has cost lately is no longer nothing
        TestClient[] crowd = [.. Enumerable.Range(0, newcomers).Select(at => server.Connect(from: Crowd(at)))];
        foreach ((TestClient newcomer, int at) in crowd.Select((newcomer, at) => (newcomer, at)))
            newcomer.Queue(newcomer.Frame(Command.C_LOGIN_GUEST, $"newcomer {at}", "U"));

        for (int ask = 0; ask < 3; ask++)
        {
            long heard = player.Served;
            player.Queue(player.Frame(Command.C_PING, 0L));
            server.Local.Step();
            Assert.True(player.Served > heard, $"the player's ping {ask + 1} waited behind {newcomers} newcomers");
        }

        Assert.True(crowd.Count(newcomer => newcomer.Served > 0) < newcomers, "the crowd signed in within a step");
        player.StepUntil(() => crowd.All(newcomer => newcomer.Served > 0));
        server.Clock.AutoAdvanceAmount = TimeSpan.Zero;
        Assert.All(crowd, newcomer => newcomer.Expect(Command.S_LOGIN));
    }

    // However slow the clock, a step gets somewhere: its first turn goes to a player, and a newcomer still signs in.
    [Fact]
    public void AStepWhoseClockIsPastItsShareServesOneFrameOfAPlayerAndANewcomersFrame()
    {
        using var server = new TestServer();
        TestClient player = server.LogIn("player");
        TestClient newcomer = server.Connect(from: Bystander);
        long before = player.Served;
        player.Queue([.. Enumerable.Repeat(player.Frame(Command.C_PING, 0L), 3).SelectMany(frame => frame)]);
        newcomer.Queue(newcomer.Frame(Command.C_LOGIN_GUEST, "newcomer", "U"));

        server.Clock.AutoAdvanceAmount = Share * 2;
        server.Local.Step();
        Assert.Equal((1, 1), (player.Served - before, newcomer.Served));
        server.Local.Step();
        Assert.Equal((2, 1), (player.Served - before, newcomer.Served));

        server.Clock.AutoAdvanceAmount = TimeSpan.Zero;
        newcomer.Expect(Command.S_LOGIN);
        player.StepUntil(() => player.Served - before == 3);
    }

    // Players whose every round costs more than a step holds leave the newcomers half of each step to sign in.
    [Fact]
    public void NewcomersSignInWithinAFewStepsWhilePlayersKeepEveryStepBusy()
    {
        const int busy = 120;
        const int newcomers = 12;
        using var server = new TestServer();
        TestClient[] pumps = [.. Enumerable.Range(0, busy).Select(at => server.LogIn($"pump {at}", from: Crowd(at)))];
        TestClient[] crowd = [.. Enumerable.Range(0, newcomers).Select(at => server.Connect(from: Crowd(busy + at)))];
        server.Clock.AutoAdvanceAmount = TimeSpan.FromMilliseconds(0.1);
        foreach (TestClient pump in pumps)
            pump.Queue([.. Enumerable.Repeat(pump.Frame(Command.C_PING, 0L), 32).SelectMany(frame => frame)]);
        foreach ((TestClient newcomer, int at) in crowd.Select((newcomer, at) => (newcomer, at)))
            newcomer.Queue(newcomer.Frame(Command.C_LOGIN_GUEST, $"newcomer {at}", "U"));

        for (int step = 0; step < 3; step++)
            server.Local.Step();

        server.Clock.AutoAdvanceAmount = TimeSpan.Zero;
        Assert.Equal(newcomers, crowd.Count(newcomer => newcomer.Served > 0));
        Assert.All(crowd, newcomer => newcomer.Expect(Command.S_LOGIN));
        Assert.True(pumps.Sum(pump => pump.Served) < busy * 34, "the players were served whole before the newcomers");
    }

    // Without it, a player who has been busy long ago would stand behind any crowd that has been busy lately.
    [Theory]
    [InlineData(1)] // a step each half-life
    [InlineData(20)] // one step after all twenty, as after the machine slept
    public void WhatAPlayerHasCostHalvesEachHalfLifeSoThatACrowdBusyLatelyGoesAfterIt(int halfLivesAStep)
    {
        const int busy = 120;
        const int pings = 32;
        using var server = new TestServer();
        TestClient player = server.LogIn("player", from: Bystander);
        server.Clock.AutoAdvanceAmount = TimeSpan.FromMilliseconds(0.1);
        long before = player.Served;
        player.Queue([.. Enumerable.Repeat(player.Frame(Command.C_PING, 0L), 200).SelectMany(frame => frame)]);
        player.StepUntil(() => player.Served - before == 200);
        server.Clock.AutoAdvanceAmount = TimeSpan.Zero;
        for (int halfLife = 0; halfLife < 20; halfLife += halfLivesAStep)
            server.Pass(new ConnectionLimits().CostHalfLife * halfLivesAStep);

        TestClient[] pumps = [.. Enumerable.Range(0, busy).Select(at => server.LogIn($"pump {at}", from: Crowd(at)))];
        server.Clock.AutoAdvanceAmount = TimeSpan.FromMilliseconds(0.1);
        foreach (TestClient pump in pumps)
            pump.Queue([.. Enumerable.Repeat(pump.Frame(Command.C_PING, 0L), pings).SelectMany(frame => frame)]);
        for (int step = 0; step < 30; step++)
            server.Local.Step();

        long heard = player.Served;
        player.Queue(player.Frame(Command.C_PING, 0L));
        server.Local.Step();
        Assert.True(player.Served > heard, $"the player's ping waited behind {busy} connections busy lately");
        Assert.True(pumps.Sum(pump => pump.Served) < busy * (pings + 1), "the crowd was served whole before the player");
        server.Clock.AutoAdvanceAmount = TimeSpan.Zero;
    }

    // Signing in costs more than most requests; it was the newcomers' share of a step, and it does not follow the player.
    [Fact]
    public void WhatSigningInCostDoesNotPutAPlayerBehindABusyCrowd()
    {
        const int busy = 120;
        using var server = new TestServer();
        TestClient[] pumps = [.. Enumerable.Range(0, busy).Select(at => server.LogIn($"pump {at}", from: Crowd(at)))];
        server.Clock.AutoAdvanceAmount = TimeSpan.FromMilliseconds(0.1);
        foreach (TestClient pump in pumps)
            pump.Queue([.. Enumerable.Repeat(pump.Frame(Command.C_PING, 0L), 32).SelectMany(frame => frame)]);
        server.Local.Step();
        TestClient player = server.LogIn("player", from: Bystander);

        long heard = player.Served;
        player.Queue(player.Frame(Command.C_PING, 0L));
        server.Local.Step();
        server.Clock.AutoAdvanceAmount = TimeSpan.Zero;
        Assert.True(player.Served > heard, $"the player's ping waited behind {busy} busy connections");
        Assert.True(pumps.Sum(pump => pump.Served) < busy * 33, "the crowd was served whole before the player");
    }

    // One costly frame against many cheap ones, such as chat lines refused for their pace: with a frame to a step, each
    // counts at least a step's time.
    [Fact]
    public void ManyFramesThatCostNextToNothingBuyNoTurnsAheadOfAPlayerWhoAskedLittle()
    {
        const int busy = 120;
        using var server = new TestServer(limits: new ConnectionLimits { FramesPerStep = 1 });
        TestClient player = server.LogIn("player", from: Bystander);
        server.Clock.AutoAdvanceAmount = TimeSpan.FromMilliseconds(1);
        player.Send(Command.C_PING, 0L); // one frame that cost ten times what each of the crowd's does
        server.Clock.AutoAdvanceAmount = TimeSpan.Zero;
        TestClient[] pumps = [.. Enumerable.Range(0, busy).Select(at => server.LogIn($"pump {at}", from: Crowd(at)))];
        server.Clock.AutoAdvanceAmount = TimeSpan.FromMilliseconds(0.1);
        foreach (TestClient pump in pumps)
            pump.Queue([.. Enumerable.Repeat(pump.Frame(Command.C_PING, 0L), 8).SelectMany(frame => frame)]);
        for (int step = 0; step < 9; step++)
            server.Local.Step();

        long heard = player.Served;
        player.Queue(player.Frame(Command.C_PING, 0L));
        server.Local.Step();
        server.Clock.AutoAdvanceAmount = TimeSpan.Zero;
        Assert.True(player.Served > heard, $"the player's ping waited behind {busy} connections pumping cheap frames");
        Assert.True(pumps.Sum(pump => pump.Served) < busy * 9, "the crowd was served whole before the player");
    }

    // A newcomer that no step has read yet may not have had the time to sign in: a full port keeps its place for it.
    [Fact]
    public void AConnectionIsReadOnlyOnceTwoStepsHaveReachedIt()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        using var client = new TcpClient();
        client.Connect((IPEndPoint)listener.LocalEndpoint);
        var clock = new SteppedClock(TestServer.Noon);
        var connection = new Connection(listener.AcceptSocket(), new Traffic(), new ServerLog(), clock, new ConnectionLimits());
        IOccupant occupant = connection;

        connection.EndStep(clock.GetTimestamp());
        connection.EndStep(clock.GetTimestamp());
        Assert.False(occupant.HasBeenRead, "steps that never reached it counted");

        connection.ServeFrame();
        connection.EndStep(clock.GetTimestamp());
        Assert.False(occupant.HasBeenRead, "the step that sends its key counted as one in which it could sign in");
        connection.EndStep(clock.GetTimestamp());
        Assert.False(occupant.HasBeenRead);
        connection.ServeFrame();
        connection.EndStep(clock.GetTimestamp());
        Assert.True(occupant.HasBeenRead);
        connection.Release();
    }

    private static IPAddress Crowd(int at) => new([127, 0, 4, (byte)(1 + (at / 8))]);
}
