/*
 * Builds the battle and advances it by 20 ms per call to Step: energy, then due plays, units,
 * shots, the removal of the dead and the verdict. Plays wait in a schedule until their time, and
 * each living unit acts through its mind. Combat, Shots and SkillEffects are handed this same
 * object to work on. Decks and hidden kings are drawn from the one Random passed in, so the order
 * of draws matters.
 */
using Velmora.Protocol;
using Velmora.Server.Battle.Sessions;
using Velmora.Server.Tables;

namespace Velmora.Server.Battle.Simulation;

/// <summary>One battle, advanced in fixed steps. The same set-up, seed and plays always give the same battle.</summary>
public sealed partial class BattleSimulation
{
    private readonly List<UnitMind> minds = [];
    private readonly List<(int At, Action Act)> scheduled = [];
    private int lastSerial;

    public BattleSimulation(GameTables tables, MatchSetup setup, BattleRules rules, Random random)
    {
        Tables = tables;
        Rules = rules;
        Combat = new Combat(this);
        Shots = new Shots(this);
        Effects = new SkillEffects(this);

        Team1.Enemy = Team2;
        Team2.Enemy = Team1;
        Seat(Team1, setup.Team1, random);
        Seat(Team2, setup.Team2, random);
        Players = [.. Team1.Players, .. Team2.Players];

        // The teams are seated first, since BuildTower takes levels from their players, and the
        // floors come before HideKing, which picks a tower on one.
        Floors = [.. Enumerable.Range(0, Field.FloorCount).Select(BuildFloor)];
        HideKing(Team1, rules.Team1CastleFloor ?? random.Next(Field.FloorCount));
        HideKing(Team2, rules.Team2CastleFloor ?? random.Next(Field.FloorCount));
    }

    public GameTables Tables { get; }

    public BattleRules Rules { get; }

    public BattleObserver Observer { get; set; } = new();

    public Team Team1 { get; } = new(1);

    public Team Team2 { get; } = new(2);

    public IReadOnlyList<Contestant> Players { get; }

    public IReadOnlyList<Floor> Floors { get; }

    /// <summary>The living units of all floors, without the towers.</summary>
    public IEnumerable<Unit> Units => Floors.SelectMany(floor => floor.Units);

    public Combat Combat { get; }

    /// <summary>The battle clock, in milliseconds.</summary>
    public int Now { get; private set; }

    public bool IsSuddenDeath { get; private set; }

    public bool IsOver { get; private set; }

    internal Shots Shots { get; }

    internal SkillEffects Effects { get; }

    public void Step()
    {
        if (IsOver)
            return;

        Now += BattleRules.StepMs;
        foreach (Contestant player in Players)
            player.Energy.Regenerate(Now);

        RunScheduled();
        StepUnits();
        Shots.Step();
        SweepUp();
        Judge();
    }

    /// <summary>Moves the clock on without playing the time in between.</summary>
    public void SkipTo(int elapsedMs) => Now = Math.Max(Now, elapsedMs);

    /// <summary>
    /// A lead of any size gives 1, a draw 0 and a deficit -1.
    /// </summary>
    public BattleResultType ResultOf(Team team) => (BattleResultType)Math.Sign(team.Score - team.Enemy.Score);

    internal int NextSerial() => ++lastSerial;

    private void Schedule(int delayMs, Action act) => scheduled.Add((Now + delayMs, act));

    private void RunScheduled()
    {
        // Acts must not call Schedule, since adding to the list during this loop would throw.
        foreach ((int at, Action act) in scheduled)
        {
            if (at <= Now)
                act();
        }

        scheduled.RemoveAll(entry => entry.At <= Now);
    }

    private void StepUnits()
    {
        // The count is fixed beforehand: a king released during the loop joins the list but waits
        // for the next step.
        for (int i = 0, count = minds.Count; i < count; i++)
        {
            UnitMind mind = minds[i];
            Effects.Step(mind.Unit);
            // Units killed earlier in this step stay listed until SweepUp, so life is checked
            // here.
            if (mind.Unit.IsAlive)
                mind.Step();
        }
    }

    private void SweepUp()
    {
        minds.RemoveAll(mind => !mind.Unit.IsAlive);
        foreach (Floor floor in Floors)
            floor.Fighters.RemoveAll(unit => !unit.IsAlive);
    }

    private void Judge()
    {
        if (Team1.IsKingDead != Team2.IsKingDead)
        {
            // Clients choose the banner by score, and even six towers must not match a dead king.
            Team winner = Team1.IsKingDead ? Team2 : Team1;
            // Six towers give the loser 6, and castle plus king give the winner 1 + 5 = 6; the
            // winner is then raised to 7.
            winner.Score = Math.Max(winner.Score, winner.Enemy.Score + 1);
        }

        // A draw at 180,000 ms runs on to 210,000 at most; a lead gained in between ends the
        // battle in that step.
        bool isTimeUp = Now >= (Team1.Score == Team2.Score ? BattleRules.SuddenDeathEndMs : BattleRules.NormalTimeMs);
        IsOver = isTimeUp || Team1.IsKingDead || Team2.IsKingDead;
        if (!IsOver && !IsSuddenDeath && Now >= BattleRules.NormalTimeMs)
        {
            IsSuddenDeath = true;
            Observer.SuddenDeathBegan();
        }
    }
}
