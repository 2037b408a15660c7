namespace Velmora.Server.Accounts;

/// <summary>An achievement's running total, and the checkpoint whose reward is the next to take.</summary>
public sealed class AchievementProgress
{
    public int Id { get; init; }

    public int Count { get; set; }

    public int Checkpoint { get; set; } = 1;
}
