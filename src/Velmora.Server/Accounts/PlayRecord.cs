namespace Velmora.Server.Accounts;

/// <summary>A player's results and standing in ranked battles.</summary>
public sealed class PlayRecord
{
    private const int TeamBattleLeague = 2;

    public int Wins { get; set; }

    public int Losses { get; set; }

    public int Draws { get; set; }

    public int WinStreak { get; set; }

    public int BestWinStreak { get; set; }

    public int League { get; set; }

    public int BestLeague { get; set; }

    public int Trophies { get; set; }

    public int BestTrophies { get; set; }

    /// <summary>The place in the ranking when the player's day began, against which the day's movement is shown.</summary>
    public int RankAtDayStart { get; set; }

    public bool MayPlayTeamBattles => BestLeague >= TeamBattleLeague;
}
