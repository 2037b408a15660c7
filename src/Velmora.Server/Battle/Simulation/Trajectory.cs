using Assets.Scripts.GameData;
using Velmora.Server.Tables;

namespace Velmora.Server.Battle.Simulation;

/// <summary>Where a projectile appears and where it ends.</summary>
public readonly record struct Trajectory(double FromX, int FromY, double ToX, int ToY)
{
    /// <summary>Clients sink a vertical projectile by this much, and then burst it.</summary>
    private const int VerticalDrop = 50;

    private const int SpellThrowDistance = 500;

    public static Trajectory OfUnit(Unit unit, Ability ability, Unit aim)
    {
        if (ability.IsCentredOnCaster || unit.Stats.IsSpentByAttacking)
            return Standing(ability, unit.X);

        if (!Flies(ability))
            return Standing(ability, aim.X);

        int way = aim.X < unit.X ? -1 : 1;
        double muzzleX = unit.X + way * Math.Min(unit.HalfWidth, unit.DistanceTo(aim) / 2);
        if (ability.Spread == Spread.Line)
            return Through(ability, muzzleX, unit.ChestY, aim);

        // Aim at where a walking target is going to be.
        double flightSeconds = Math.Abs(aim.X - muzzleX) / ability.Projectile!.Speed;
        double toX = aim.X + (aim.IsWalking ? aim.Forward * aim.WalkSpeed * flightSeconds : 0);
        toX = muzzleX + way * Math.Max(1, way * (toX - muzzleX));
        return new Trajectory(muzzleX, unit.ChestY, toX, aim.ChestY);
    }

    /// <summary>A standing spell starts 1 short of its place, so that clients face it away from the caster.</summary>
    public static Trajectory OfSpell(Team team, Ability spell, double x) => Flies(spell)
        ? new Trajectory(x - team.Forward * SpellThrowDistance, Field.AirY, x, Field.GroundY)
        : Standing(spell, x) with { FromX = x - team.Forward };

    /// <summary>How long the projectile takes by the clients' own arithmetic, so that the damage comes with the burst.</summary>
    public int FlightMs(ProjectileRow? projectile) => projectile?.OrbitType switch
    {
        OrbitType.horizontal => (int)(double.Hypot(ToX - FromX, ToY - FromY) * 1000 / projectile.Speed),
        OrbitType.parabola => (int)(Math.Abs(ToX - FromX) * 1000 / projectile.Speed),
        OrbitType.vertical => VerticalDrop * 1000 / projectile.Speed,
        _ => 0,
    };

    private static bool Flies(Ability ability) => ability.Projectile?.OrbitType is OrbitType.horizontal or OrbitType.parabola;

    private static Trajectory Standing(Ability ability, double x)
    {
        int drop = ability.Projectile?.OrbitType == OrbitType.vertical ? VerticalDrop : 0;
        return new Trajectory(x, Field.GroundY + drop, x, Field.GroundY);
    }

    private static Trajectory Through(Ability ability, double fromX, int fromY, Unit aim)
    {
        double length = Math.Max(ability.Projectile!.MaxDistance, Math.Abs(aim.X - fromX));
        return new Trajectory(fromX, fromY, fromX + (aim.X < fromX ? -length : length), aim.ChestY);
    }
}
