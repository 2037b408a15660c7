namespace Velmora.Client;

/// <summary>The tabs of the league popup.</summary>
public enum LeageInfoTabType
{
    LeagueReward = 0,
}
