using Assets.Scripts.GameData;
using Velmora.Server.Battle.Simulation;

namespace Velmora.Server.Battle.Computer;

/// <summary>Enemy units that are closing in on a tower or on the king.</summary>
/// <param name="Urgency">By how much they outweigh the defenders, counted higher where the king is at stake.</param>
internal sealed record Threat(Floor Floor, Unit Defended, IReadOnlyList<Unit> Attackers, double Urgency)
{
    private const double WatchDistance = 650;
    private const double TowerWorth = 1.5;
    private const double KingStake = 2;

    public static Threat? On(Floor floor, Team team)
    {
        Unit? defended = floor.Fighters
            .Where(unit => unit.IsAlive && unit.IsStructure && unit.Team == team)
            .MaxBy(unit => team.DepthOf(unit.X));
        if (defended is null)
            return null;

        Unit[] near = [.. floor.Units.Where(unit => !unit.IsStructure && unit.DistanceTo(defended) <= WatchDistance)];
        Unit[] attackers = [.. near.Where(unit => unit.Team != team && !unit.IsHidden)];
        double excess = Appraisal.Worth(attackers) - Appraisal.Worth(near.Where(unit => unit.Team == team)) - TowerWorth;
        bool isKingAtStake = defended == team.Castle || defended == team.King;
        return excess > 0 ? new Threat(floor, defended, attackers, excess * (isKingAtStake ? KingStake : 1)) : null;
    }

    /// <summary>How good an answer these units are: what they can hit, with a bonus where they can't be hit back.</summary>
    public double AnswerWorth(UnitStats stats)
    {
        if (stats.Attack is not { } attack || stats.AttacksOnlyStructures)
            return 0;

        bool flies = stats.Row.Type == GroundType.air;
        double splash = attack.Spread == Spread.Target ? 1 : Math.Sqrt(Attackers.Count);
        return splash * Attackers
            .Where(attack.CanTouch)
            .Sum(enemy => Appraisal.Worth(enemy) * (flies && enemy.Stats.Attack?.Targets == GroundType.ground ? 1.5 : 1));
    }
}
