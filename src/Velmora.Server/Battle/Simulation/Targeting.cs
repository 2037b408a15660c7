namespace Velmora.Server.Battle.Simulation;

/// <summary>Whom a unit goes for.</summary>
internal static class Targeting
{
    // Units stop at different depths in their target's body, so that a crowd doesn't stand on one spot.
    private const int Ranks = 4;

    /// <summary>The nearest enemy in sight, or else the nearest enemy structure. A fight is never broken off.</summary>
    public static Unit? Choose(Unit unit)
    {
        if (unit.Target is { } current && !unit.IsWalking && MayAttack(unit, current) && IsInReach(unit, current))
            return current;

        Unit? best = null;
        foreach (Unit other in unit.Floor.Fighters)
        {
            if (MayAttack(unit, other) && Notices(unit, other) && (best is null || Prefers(unit, other, best)))
                best = other;
        }

        return best;
    }

    public static bool IsInReach(Unit unit, Unit target)
    {
        double margin = target.HalfWidth * (unit.Row.MoveSpd == 0 ? 1 : 1 - (double)(unit.Serial % Ranks) / Ranks);
        return unit.DistanceTo(target) <= RangeOf(unit) + margin;
    }

    /// <summary>The most badly hurt unit of its own side in sight.</summary>
    public static Unit? Patient(Unit healer) => healer.Floor.Units
        .Where(unit => unit.Team == healer.Team && !unit.IsStructure && unit.Hp < unit.Stats.MaxHp)
        .Where(unit => healer.DistanceTo(unit) <= healer.Row.SightRange)
        .MaxBy(unit => unit.Stats.MaxHp - unit.Hp);

    private static int RangeOf(Unit unit) => unit.Row.NormalAttack?.AttackRange ?? unit.Row.SightRange;

    private static bool MayAttack(Unit unit, Unit other) =>
        other.Team != unit.Team
        && other is { IsAlive: true, IsHidden: false }
        && (other.IsStructure || !unit.Stats.AttacksOnlyStructures)
        && (unit.Stats.Attack ?? unit.Stats.Skill)?.CanTouch(other) == true
        && unit.DistanceTo(other) >= (unit.Row.NormalAttack?.AttackMinRange ?? 0);

    private static bool Notices(Unit unit, Unit other)
    {
        if (unit.Row.MoveSpd == 0)
            return IsInReach(unit, other);

        return other.IsStructure || unit.DistanceTo(other) <= unit.Row.SightRange + other.HalfWidth;
    }

    private static bool Prefers(Unit unit, Unit one, Unit other)
    {
        bool isFavourite = IsFavourite(unit, one);
        return isFavourite == IsFavourite(unit, other) ? unit.DistanceTo(one) < unit.DistanceTo(other) : isFavourite;
    }

    private static bool IsFavourite(Unit unit, Unit other) => !other.IsStructure && other.Row.Class == unit.Row.TargetPriority;
}
