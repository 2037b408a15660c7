using Velmora.Server.Battle.Simulation;

namespace Velmora.Server.Battle.Computer;

/// <summary>What things on the field are worth to a computer player, roughly in points of energy.</summary>
internal static class Appraisal
{
    // The square root of hit points times damage per second that one point of energy buys.
    private const double StrengthPerEnergy = 95;

    private const double ExposedKingWorth = 3;

    public static double Worth(Unit unit) => Math.Sqrt(unit.Hp * unit.Stats.DamagePerSecond) / StrengthPerEnergy;

    public static double Worth(IEnumerable<Unit> units) => units.Sum(Worth);

    /// <summary>How inviting a floor is to attack. It doesn't know where the enemy's castle is until that has fallen.</summary>
    public static double Promise(Floor floor, Team team)
    {
        Unit[] defences = [.. floor.Fighters.Where(unit => unit.IsAlive && unit.IsStructure && unit.Team != team)];
        if (defences.Length == 0)
            return double.NegativeInfinity;

        Unit next = defences.MinBy(unit => team.DepthOf(unit.X))!;
        double weakness = 1 - (double)next.Hp / next.Stats.MaxHp + (defences.Length == 1 ? 0.5 : 0);
        double balance = floor.Units.Where(unit => !unit.IsStructure).Sum(unit => unit.Team == team ? Worth(unit) : -Worth(unit));
        return weakness + balance / 5 + (team.Enemy.King?.Floor == floor ? ExposedKingWorth : 0);
    }
}
