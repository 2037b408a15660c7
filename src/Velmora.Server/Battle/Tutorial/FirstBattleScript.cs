using Velmora.Protocol;
using Velmora.Server.Battle.Simulation;

namespace Velmora.Server.Battle.Tutorial;

/// <summary>
/// The server's half of the first battle's lessons. The client counts a flow from 1 to 16, pauses to teach, and waits at each
/// flow for one event, ignoring it at any other. So every event here is held back until its flow has been released.
/// </summary>
public sealed class FirstBattleScript
{
    private const int Squire = 60011;
    private const int Archers = 60021;
    private const int Knight = 60031;
    private const int Hoppers = 60041;
    private const int Lancers = 60051;
    private const int Scarecrow = 60061;
    private const int Bruiser = 60071;
    private const int Golem = 60131;
    private const int Comet = 50011;
    private const int Thunderclap = 50021;
    private const int FrostBloom = 50031;
    private const int NettleBrew = 50051;

    // Each of these is inside the part of the field that the client's camera shows at the time.
    private const int EscortX = 1600;
    private const int BruiserX = 2200;
    private const int GolemX = 1760;
    private const int GuardsX = 3060;
    private const int KnightX = 2740;

    private const int BeatMs = 500;

    /// <summary>Every lesson is played from slot 0. The last four point into the forbidden zone, so they are magic.</summary>
    private static readonly int[] Lessons = [Archers, Hoppers, Squire, Thunderclap, Comet, NettleBrew, FrostBloom];

    private static readonly int[] OtherSlots = [Knight, Lancers, Scarecrow];

    private readonly BattleSimulation battle;
    private readonly Contestant pupil;
    private readonly IEnumerator<Func<bool>> waits;
    private Func<bool> mayGoOn = () => true;
    private int releasedFlow;
    private int resumes;

    internal FirstBattleScript(BattleSimulation battle)
    {
        this.battle = battle;
        pupil = battle.Team1.Players[0];
        int[] cards = [Lessons[0], .. OtherSlots, .. Lessons[1..], Bruiser];
        battle.Deal(pupil, [.. cards.Select(id => new BattleCard(id, Level: 1))]);
        pupil.Energy.Set(Energy.Maximum);
        foreach (Tower tower in battle.Floors.SelectMany(floor => floor.Towers))
            tower.IsSpared = tower.Team == pupil.Team || tower.IsCastle;

        waits = Scenes().GetEnumerator();
    }

    public bool IsRunning { get; private set; } = true;

    private Team Enemy => battle.Team2;

    private Floor Top => battle.Floors[0];

    private Floor Middle => battle.Floors[1];

    private Floor Bottom => battle.Floors[2];

    /// <summary>A lesson's card must be affordable, and no energy grows while the battle stands still.</summary>
    public void OnPaused()
    {
        if (IsRunning)
            pupil.Energy.Set(Energy.Maximum);
    }

    public void OnReleased(int flow, bool wasPaused)
    {
        releasedFlow = Math.Max(releasedFlow, flow);
        if (wasPaused)
            resumes++;
    }

    /// <summary>Leaves the rest of the battle to the player.</summary>
    public void Abandon()
    {
        IsRunning = false;
        foreach (Unit unit in battle.Floors.SelectMany(floor => floor.Fighters))
            unit.IsSpared = false;
    }

    internal void Step()
    {
        while (IsRunning && mayGoOn())
        {
            if (waits.MoveNext())
                mayGoOn = waits.Current;
            else
                Abandon();
        }
    }

    private IEnumerable<Func<bool>> Scenes() => FirstTower().Concat(Counterattack()).Concat(LostTower()).Concat(TheKing());

    private IEnumerable<Func<bool>> FirstTower()
    {
        Tower tower = Bottom.TowerOf(Enemy, TowerPositionType.Outter);
        tower.IsSpared = true;
        battle.Summon(pupil.Team, Squire, level: 1, Bottom, EscortX);
        yield return Flow(3);

        tower.IsSpared = false;
        yield return Until(() => !tower.IsAlive, atMostMs: 10_000);
        yield return Topple(tower);
        yield return Resume();
    }

    private IEnumerable<Func<bool>> Counterattack()
    {
        yield return Wait(BeatMs);
        Unit bruiser = Bring(Bruiser, Bottom, BruiserX);
        bruiser.IsSpared = true;
        yield return Flow(5);

        bruiser.IsSpared = false;
        yield return Until(() => !bruiser.IsAlive, atMostMs: 9000);
        yield return Topple(bruiser);
    }

    private IEnumerable<Func<bool>> LostTower()
    {
        yield return Flow(7);
        yield return Wait(3 * BeatMs);
        Unit golem = Bring(Golem, Top, GolemX);
        yield return Resume();

        Tower tower = Top.TowerOf(pupil.Team, TowerPositionType.Outter);
        yield return Until(() => tower.Hp < tower.Stats.MaxHp, atMostMs: 7000);
        yield return Topple(tower);

        // The player gets no chance to answer it, so the next tower must be able to.
        battle.Combat.Damage(golem, golem.Hp * 3 / 4);
    }

    private IEnumerable<Func<bool>> TheKing()
    {
        yield return Flow(9);
        yield return Wait(BeatMs);
        Enemy.Castle.IsSpared = false;
        battle.Combat.Damage(Enemy.Castle, Enemy.Castle.Hp);
        Enemy.King!.IsSpared = true;
        yield return Resume();

        yield return Wait(BeatMs);
        Bring(Bruiser, Middle, GuardsX, count: 2);
        yield return Flow(14);

        yield return Wait(4 * BeatMs);
        Bring(Knight, Middle, KnightX);
        yield return Flow(16);
    }

    private Unit Bring(int unitId, Floor floor, int x, int count = 1) =>
        battle.Summon(Enemy, unitId, level: 1, floor, x, count)[0];

    private Func<bool> Flow(int flow) => () => releasedFlow >= flow;

    /// <summary>Waits for the client to pause for its dialogue and to go on again.</summary>
    private Func<bool> Resume()
    {
        int before = resumes;
        return () => resumes > before;
    }

    private Func<bool> Wait(int ms) => Until(() => false, ms);

    private Func<bool> Until(Func<bool> condition, int atMostMs)
    {
        int deadline = battle.Now + atMostMs;
        return () => condition() || battle.Now >= deadline;
    }

    /// <summary>Brings down in a few beats what the fighting has left standing.</summary>
    private Func<bool> Topple(Unit unit)
    {
        unit.IsSpared = false;
        int nextBlowAt = battle.Now;
        return () =>
        {
            if (battle.Now >= nextBlowAt)
            {
                nextBlowAt += BeatMs;
                battle.Combat.Damage(unit, unit.Stats.MaxHp / 4 + 1);
            }

            return !unit.IsAlive;
        };
    }
}
