namespace Velmora.Server.Battle.Simulation;

/// <summary>The clock and the layout of one battle. Times are milliseconds.</summary>
public sealed record BattleRules
{
    public const int StepMs = 20;
    public const int NormalTimeMs = 180_000;
    public const int AccelerationStartMs = NormalTimeMs - 60_000;
    public const int SuddenDeathEndMs = NormalTimeMs + 30_000;

    public const int EnergyRegenMs = 2100;
    public const int AcceleratedEnergyRegenMs = 1050;
    public const int SuddenDeathEnergyRegenMs = 700;

    public const int TowerPoints = 1;
    public const int KingPoints = 5;

    /// <summary>A floor that takes no cards, if any.</summary>
    public int? LockedFloor { get; init; }

    /// <summary>Where team 1's king hides; drawn by lot when left open.</summary>
    public int? Team1CastleFloor { get; init; }

    public int? Team2CastleFloor { get; init; }

    /// <summary>The share of their usual hit points that team 2's towers and king have.</summary>
    public int Team2DefencePercent { get; init; } = 100;

    public static int EnergyRegenAt(int elapsedMs) => elapsedMs switch
    {
        < AccelerationStartMs => EnergyRegenMs,
        < NormalTimeMs => AcceleratedEnergyRegenMs,
        _ => SuddenDeathEnergyRegenMs,
    };
}
