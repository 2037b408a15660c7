namespace Velmora.Server.Accounts;

/// <summary>The card in the laboratory. Its gold and experience are already paid.</summary>
public sealed record RunningResearch(int CardId, DateTimeOffset StartedAt);
