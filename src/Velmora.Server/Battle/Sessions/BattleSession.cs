/*
 * Plays one match against the real clock and keeps its audience informed. Advance measures the
 * time since the present status began, applies the timeouts and runs the fixed steps that have
 * come due; Enter restarts that measure. Each step goes to Match, and what the simulation reports
 * reaches the visitors through the Broadcast and Push. A battle that plays out is settled in
 * Finish, which stores the rewards on the seats, while GiveUp ends it with an error code and
 * settles nothing.
 */
using Assets.Scripts.BattleScene;
using Brevane.Common;
using Velmora.Protocol;
using Velmora.Server.Battle.Messages;
using Velmora.Server.Battle.Simulation;
using Velmora.Server.Core;

namespace Velmora.Server.Battle.Sessions;

/// <summary>A match and its audience, from the first login to the result.</summary>
internal sealed partial class BattleSession
{
    private const int TimeMessageIntervalMs = 1000;

    // A client counts energy by itself, and falls behind whenever it drops frames.
    private const int EnergyMessageIntervalMs = 5000;

    private static readonly TimeSpan LoadingTimeout = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan DesertedPauseTimeout = TimeSpan.FromMinutes(5);
    private static readonly TimeSpan StepLength = TimeSpan.FromMilliseconds(BattleRules.StepMs);

    private readonly List<Visitor> visitors = [];
    private readonly IBattleLobby lobby;
    private readonly TimeProvider clock;
    private readonly Broadcast broadcast;

    // When the present status began, and how much of the time since then has been played.
    private long sinceTimestamp;
    private TimeSpan playedSince;

    public BattleSession(long serial, Match match, IBattleLobby lobby, TimeProvider clock)
    {
        Serial = serial;
        Match = match;
        this.lobby = lobby;
        this.clock = clock;
        // Computer players get no seat, so a battle among them alone has an empty list and Advance
        // starts it without waiting.
        Seats = [.. Battle.Players.Where(player => !player.Participant.IsComputer).Select(player => new Seat(player))];
        Battle.Observer = broadcast = new Broadcast(Battle, Push);
        Enter(BattleStatus.Loading);
    }

    public long Serial { get; }

    public Match Match { get; }

    public IReadOnlyList<Seat> Seats { get; }

    public BattleStatus Status { get; private set; }

    public bool HasEnded => Status == BattleStatus.End;

    private BattleSimulation Battle => Match.Battle;

    /// <summary>
    /// Watchers have no seat and do not count, so a battle that only they follow is deserted.
    /// </summary>
    private bool IsDeserted => !visitors.Exists(visitor => visitor.Seat is not null);

    public BattleAssignment AssignmentOf(Seat seat) => new(seat.UserId, Serial, seat.Signature, Status);

    /// <summary>Catches up with the clock.</summary>
    public void Advance()
    {
        // Computer players have nothing to load.
        if (Status == BattleStatus.Loading && Seats.Count == 0)
            Start();

        // Read after the possible Start, which resets the timestamp; read before it, the time
        // spent loading would be played as battle time.
        TimeSpan elapsed = clock.GetElapsedTime(sinceTimestamp);
        if (Status == BattleStatus.Loading && elapsed >= LoadingTimeout)
            GiveUp(ErrorCode.BATTLE_LOADING_TIMEOUT);

        if (Status == BattleStatus.Paused && IsDeserted && elapsed >= DesertedPauseTimeout)
            GiveUp(ErrorCode.BATTLE_NOT_PLAYING);

        // With 20 ms steps and 50 ms elapsed, two steps run and the last 10 ms wait for a later
        // call. Status is tested each time because a step can end the battle.
        for (; Status == BattleStatus.Playing && playedSince + StepLength <= elapsed; playedSince += StepLength)
            Step();
    }

    /// <summary>Ends the battle without a result.</summary>
    public void GiveUp(ErrorCode reason)
    {
        Status = BattleStatus.End;
        foreach (Visitor visitor in visitors)
            visitor.Send(new Message(BattleCommand.S_BATTLE_DESTROY, reason));

        visitors.Clear();
    }

    private void Enter(BattleStatus status)
    {
        Status = status;
        sinceTimestamp = clock.GetTimestamp();
        playedSince = TimeSpan.Zero;
    }

    private void Start()
    {
        Enter(BattleStatus.Playing);
        broadcast.Started();
        SendEnergy();
    }

    private void Step()
    {
        Match.Step();
        if (Battle.IsOver)
        {
            Finish();
            return;
        }

        // The clock moves 20 ms a step, so the remainder is below 20 once a second: at 1000 it is
        // 0, at 1020 already 20. A test for zero would miss whenever the clock is off the 20 ms
        // grid.
        if (Battle.Now % TimeMessageIntervalMs < BattleRules.StepMs)
            broadcast.Time();

        if (Battle.Now % EnergyMessageIntervalMs < BattleRules.StepMs)
            SendEnergy();
    }

    private void Finish()
    {
        if (Match.Setup.IsPractice && IsDeserted)
        {
            GiveUp(ErrorCode.BATTLE_NOT_PLAYING);
            return;
        }

        Status = BattleStatus.End;
        IReadOnlyDictionary<long, BattleReward> rewards = lobby.Settle(Match.Outcome(Serial));
        // Rewards must be on the seats before SendEnd reads them; a user missing from the result
        // gets the default.
        foreach (Seat seat in Seats)
            seat.Reward = rewards.GetValueOrDefault(seat.UserId);

        // The links stay open a while after, for a client shows its lost-link popup unless it is the one to hang up.
        foreach (Visitor visitor in visitors.Where(visitor => visitor.IsListening))
            SendEnd(visitor);
    }

    private void SendEnd(Visitor visitor) => visitor.Send(visitor.Seat is { } seat
        ? BattleReplies.End(Battle, Match.Setup.Type, seat.Contestant, seat.Reward)
        : new Message(BattleCommand.S_BATTLE_END_FOR_WATCHER));

    private void SendEnergy()
    {
        foreach (Seat seat in Seats)
            broadcast.EnergyChanged(seat.Contestant);
    }

    private void Push(Message message, Contestant? onlyFor)
    {
        // A watcher's contestant is null, so a message meant for one contestant passes them by.
        foreach (Visitor visitor in visitors)
        {
            if (visitor.IsListening && (onlyFor is null || onlyFor == visitor.Seat?.Contestant))
                visitor.Send(message);
        }
    }
}
