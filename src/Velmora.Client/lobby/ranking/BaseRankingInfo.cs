namespace Velmora.Client;

/// <summary>What every row of a ranking shows.</summary>
public class BaseRankingInfo
{
    public string ClubName { get; set; } = "";

    public int ClubMarkId { get; set; }

    public int Trophy { get; set; }

    public byte CurrentLeague { get; set; }

    public int CurrentRanking { get; set; }

    public int PrevRanking { get; set; }
}
