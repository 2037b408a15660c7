namespace Velmora.Server.Accounts;

/// <summary>How often a player has made the exchange in one run of an event.</summary>
public sealed class EventProgress
{
    public int Id { get; init; }

    public DateTimeOffset StartsAt { get; init; }

    public int RewardCount { get; set; }
}
