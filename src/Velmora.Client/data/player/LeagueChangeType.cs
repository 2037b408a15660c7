namespace Velmora.Client;

/// <summary>What the last battle did to the player's league.</summary>
public enum LeagueChangeType
{
    None = 0,
    Promotion = 1,
    Demotion = 2,
}
