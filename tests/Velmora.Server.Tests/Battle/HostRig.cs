/*
 * Drives a real BattleHost in simulated time and stands in as its lobby. Run moves the fake clock
 * and the host together, one battle step at a time, so a test decides how much time passes. The
 * probes from Connect, LogIn, Enter and Watch speak to that same host, while Settled and Ended
 * record what it reports back.
 */
using System.Net;
using Microsoft.Extensions.Time.Testing;
using Velmora.Server.Battle;
using Velmora.Server.Battle.Simulation;

namespace Velmora.Server.Tests.Battle;

/// <summary>A battle host on a clock that is stepped by hand, with a lobby that pays every person the same.</summary>
internal sealed class HostRig : IBattleLobby
{
    public const long Clubmate = 77;

    public static readonly BattleReward Prize = new(Trophies: -12, Gold: 300, Crowns: 2, TicketId: 100101, Exp: 9);

    private readonly FakeTimeProvider clock = new();

    public HostRig()
    {
        // The fixed seed makes runs repeatable, and an error that the host logs fails the test.
        Host = new BattleHost(Arena.Design, this, clock, new Random(1), new ServerLog(error: Assert.Fail));
        Host.Ended += (serial, _) => Ended.Add(serial);
    }

    public BattleHost Host { get; }

    public List<BattleOutcome> Settled { get; } = [];

    public List<long> Ended { get; } = [];

    public IReadOnlyDictionary<long, BattleReward> Settle(BattleOutcome outcome)
    {
        Settled.Add(outcome);
        // ToDictionary throws on a repeated key, hence Distinct.
        return outcome.Players.Select(player => player.Participant.UserId).Distinct().ToDictionary(id => id, _ => Prize);
    }

    public bool MayWatch(long watcherId, IPAddress from, IReadOnlyList<long> playerIds) => watcherId == Clubmate;

    // Here a watcher names the battle's own serial; the lobby's serials of each watcher are tested with the lobby.
    public long WatchSerial(long watcherId, long battleSrl) => battleSrl;

    public BattleProbe Connect() => new(Host);

    public BattleProbe LogIn(BattleAssignment seat, BattleCommand command = BattleCommand.C_BATTLE_SERVER_LOGIN) =>
        Connect().Request(command, seat.UserId, seat.BattleSrl, seat.Signature);

    public BattleProbe Enter(BattleAssignment seat) => LogIn(seat).Request(BattleCommand.C_LOAD_COMPLETE);

    public BattleProbe Watch(long userId, long battleSrl) =>
        Connect().Request(BattleCommand.C_BATTLE_WATCHER_LOGIN, userId, battleSrl);

    /// <summary>
    /// The clock moves before the host looks at it. A remainder shorter than one step is dropped by
    /// the division.
    /// </summary>
    public void Run(int ms)
    {
        for (int step = 0; step < ms / BattleRules.StepMs; step++)
        {
            clock.Advance(TimeSpan.FromMilliseconds(BattleRules.StepMs));
            Host.Step();
        }
    }

    /// <summary>
    /// The condition is tested before the first step, so one that already holds costs no time.
    /// </summary>
    public void RunUntil(Func<bool> condition, int atMostMs = 220_000)
    {
        for (int ms = 0; !condition(); ms += BattleRules.StepMs)
        {
            Assert.True(ms < atMostMs, "it never happened");
            Run(BattleRules.StepMs);
        }
    }
}
