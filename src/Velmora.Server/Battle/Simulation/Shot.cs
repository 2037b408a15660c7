namespace Velmora.Server.Battle.Simulation;

/// <summary>An ability on its way from whoever used it to those whom it touches. Times are on the battle clock.</summary>
public sealed class Shot(int serial, Unit caster, Ability ability, Floor floor)
{
    public int Serial { get; } = serial;

    public Unit Caster { get; } = caster;

    public Ability Ability { get; } = ability;

    public Floor Floor { get; } = floor;

    /// <summary>Whom it cannot miss; null for a spell, which is aimed at a place.</summary>
    public Unit? Target { get; init; }

    public Trajectory Path { get; init; }

    public int LaunchedAt { get; init; }

    public int LandsAt { get; init; }

    /// <summary>Later than <see cref="LandsAt"/> for a projectile that stays standing.</summary>
    public int EndsAt { get; init; }

    internal bool HasLanded { get; set; }

    internal HashSet<Unit> Touched { get; } = [];
}
