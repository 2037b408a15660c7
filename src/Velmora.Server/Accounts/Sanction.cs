namespace Velmora.Server.Accounts;

/// <summary>A bar on signing in, with the reason that the player is shown.</summary>
public sealed record Sanction(DateTimeOffset Until, string Message);
