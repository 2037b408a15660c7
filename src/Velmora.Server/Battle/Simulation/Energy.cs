namespace Velmora.Server.Battle.Simulation;

/// <summary>A player's energy gauge.</summary>
public sealed class Energy
{
    public const int Maximum = 10;
    private const int AtStart = 6;

    // Counted in milliseconds of normal-time regeneration, because clients divide by that time in every phase.
    private const int PerPoint = BattleRules.EnergyRegenMs;

    private int charge = AtStart * PerPoint;

    public int Points => charge / PerPoint;

    /// <summary>How far the next point has come, in milliseconds of normal-time regeneration.</summary>
    public int Progress => charge % PerPoint;

    public void Set(int points) => charge = Math.Min(points, Maximum) * PerPoint;

    internal void Regenerate(int now) =>
        charge = Math.Min(charge + BattleRules.StepMs * PerPoint / BattleRules.EnergyRegenAt(now), Maximum * PerPoint);

    internal void Spend(int points) => charge -= points * PerPoint;
}
