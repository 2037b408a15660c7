/*
 * Turns the state of a battle into card plays for one contestant. Step does nothing until
 * nextLookAt; then Act tries a spell, a defence and a push in that order, and its result sets the
 * next pause. CastSpell, Defend and Push keep one rule: true means that battle.Play took a card,
 * and false leaves the turn to the next choice. Appraisal, SpellAim and Threat give the values
 * that are compared.
 */
using Velmora.Server.Battle.Simulation;
using Velmora.Server.Tables;

namespace Velmora.Server.Battle.Computer;

/// <summary>Plays one hand by the rules that people play by: it aims spells at groups, defends, and pushes open floors.</summary>
public sealed class ComputerPlayer(BattleSimulation battle, Contestant player, Temperament temperament, Random random)
{
    private const int OpeningPauseMs = 3000;
    private const double SpellBargain = 0.9;

    // Depths relative to the tower that is defended, or to the unit that is followed.
    private const int MeleeGuardLead = 110;
    private const int RangedGuardLead = -90;
    private const int EscortGap = 60;

    private const int LongestMeleeRange = 120;
    private const int PushScatter = 160;
    private const double PushWorthBacking = 2;

    private int nextLookAt = OpeningPauseMs + random.Next(temperament.ThinkMs);

    private Team Team => player.Team;

    private IEnumerable<Floor> OpenFloors => battle.Floors.Where(floor => floor.IsOpen);

    public void Step()
    {
        if (battle.Now < nextLookAt)
            return;

        int pauseMs = Act() ? temperament.RestMs : temperament.ThinkMs;
        // The factor runs from 75 to 125 percent, 126 being exclusive, so a pause of 1000 ms lasts
        // 750 to 1250.
        nextLookAt = battle.Now + pauseMs * random.Next(75, 126) / 100;
    }

    private bool Act()
    {
        Option[] hand = [.. Enumerable.Range(0, Hand.Size).Select(OptionIn)];
        Option[] affordable = [.. hand.Where(option => option.Cost <= player.Energy.Points)];
        // A careless turn skips spells and defence and goes straight to Push, which then picks its
        // floor and card at random.
        bool isCareful = random.NextDouble() < temperament.Care;
        if (isCareful && (CastSpell(affordable, SpellBargain) || Defend(affordable)))
            return true;

        // With a full gauge and nothing better to do, a poor spell at least turns the hand over.
        return Push(affordable, isCareful)
            || (player.Energy.Points == Energy.Maximum && CastSpell(affordable, leastWorthPerCost: 0));
    }

    /// <summary>
    /// Takes the first spell in hand order that pays, not the best one: at 0.9, a cost of 4 needs a
    /// worth of 3.6.
    /// </summary>
    private bool CastSpell(Option[] options, double leastWorthPerCost)
    {
        foreach (Option option in options)
        {
            if (option.Spell is { } spell && SpellAim.Best(OpenFloors, Team, spell) is { } aim
                && aim.Worth >= option.Cost * leastWorthPerCost)
            {
                return battle.Play(player, option.Slot, aim.Floor.Index, aim.X) is null;
            }
        }

        return false;
    }

    private bool Defend(Option[] options)
    {
        // MaxBy passes over null keys, so null comes out only when no open floor has a threat.
        if (OpenFloors.Select(floor => Threat.On(floor, Team)).MaxBy(threat => threat?.Urgency) is not { } threat)
            return false;

        // A cost far from the threat's urgency counts against a card: cost 5 against urgency 3
        // takes 2 off its worth.
        Option? answer = options
            .Where(option => option.Troops is not null && threat.AnswerWorth(option.Troops) > 0)
            .MaxBy(option => threat.AnswerWorth(option.Troops!) - Math.Abs(option.Cost - threat.Urgency));
        if (answer is null)
            return false;

        double lead = IsRanged(answer.Troops!) ? RangedGuardLead : MeleeGuardLead;
        return Place(answer, threat.Floor, Team.DepthOf(threat.Defended.X) + lead);
    }

    private bool Push(Option[] options, bool isCareful)
    {
        // Promise is negative infinity where no enemy structure stands, which drops that floor
        // here.
        Floor[] floors = [.. OpenFloors.Where(floor => double.IsFinite(Appraisal.Promise(floor, Team)))];
        Option[] troops = [.. options.Where(option => option.Troops is not null)];
        if (floors.Length == 0 || troops.Length == 0)
            return false;

        // The random part stays below 0.25, so it decides only between floors of nearly equal
        // promise.
        Floor floor = isCareful
            ? floors.MaxBy(candidate => Appraisal.Promise(candidate, Team) + random.NextDouble() / 4)!
            : floors[random.Next(floors.Length)];
        Unit[] marching = [.. floor.Units.Where(unit => unit.Team == Team && unit.Row.MoveSpd > 0)];
        bool isUnderWay = isCareful && Appraisal.Worth(marching) >= PushWorthBacking;
        if (player.Energy.Points < temperament.PushEnergy && !isUnderWay)
            return false;

        // Max needs at least one unit, and isUnderWay ensures it: an empty march is worth 0, below
        // PushWorthBacking.
        if (isUnderWay)
            return Place(troops[random.Next(troops.Length)], floor, marching.Max(unit => Team.DepthOf(unit.X)) - EscortGap);

        Option leader = isCareful ? troops.MaxBy(option => option.Troops!.MaxHp)! : troops[random.Next(troops.Length)];
        int scatter = leader.Troops!.Row.MoveSpd == 0 ? 0 : random.Next(PushScatter);
        return Place(leader, floor, floor.ZoneDepthOf(Team) - scatter);
    }

    private bool Place(Option option, Floor floor, double depth)
    {
        // A guard's lead may reach past the zone where this team can place cards; the clamp then
        // puts it at the zone's edge.
        double x = Math.Round(Team.XAt(Math.Clamp(depth, 0, floor.ZoneDepthOf(Team))));
        return battle.Play(player, option.Slot, floor.Index, x) is null;
    }

    /// <summary>
    /// Without a normal attack the comparison with null is false, so the troops count as melee.
    /// </summary>
    private static bool IsRanged(UnitStats stats) => stats.Row.NormalAttack?.AttackRange > LongestMeleeRange;

    private Option OptionIn(int slot)
    {
        BattleCard card = player.Hand[slot];
        CardRow row = battle.Tables.Cards[card.Id];
        // A null ability marks the card as troops, and only then are unit stats read.
        var spell = Ability.OfCard(battle.Tables, card);
        return new Option(slot, row.Cost, spell, spell is null ? UnitStats.Of(battle.Tables, row.UnitId, card.Level) : null);
    }

    /// <summary>A card in the hand: either a spell or troops.</summary>
    private sealed record Option(int Slot, int Cost, Ability? Spell, UnitStats? Troops);
}
