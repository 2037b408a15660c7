namespace Velmora.Server.Events;

/// <summary>One run of an event, during which collected items can be exchanged for its rewards.</summary>
public sealed record GameEvent(
    int Id,
    DateTimeOffset StartsAt,
    DateTimeOffset EndsAt,
    int ExchangeLimit,
    IReadOnlyList<ItemStack> Rewards,
    IReadOnlyList<ItemStack> Needs);
