/*
 * Holds the battle totals, streaks, leagues and trophies that the server sends, and derives the
 * win rate from the totals on each read. The server supplies the best values too; nothing here
 * raises them when a current value passes them.
 */
namespace Assets.Scripts.Common;

/// <summary>A player's wins, losses, league and trophies.</summary>
public sealed class PlayRecordInfo : PacketDeserializable
{
    public short WinCount { get; set; }

    public short LoseCount { get; set; }

    public short DrawCount { get; set; }

    /// <summary>The current run of wins in a row.</summary>
    public short CurrentSeqWinCount { get; set; }

    public short BestSeqWinCount { get; set; }

    public byte CurrentLeague { get; set; }

    public byte BestLeague { get; set; }

    public short CurrentTrophy { get; set; }

    public short BestTrophy { get; set; }

    public int CurrentRanking { get; set; }

    /// <summary>The share of all battles that were won, from 0 to 1.</summary>
    public float WinRating
    {
        get
        {
            // The shorts are added as int, so large totals can't overflow.
            int battles = WinCount + LoseCount + DrawCount;
            // The cast comes before the division to keep the fraction: 3 wins in 4 battles give
            // 0.75, not 0.
            return battles == 0 ? 0f : (float)WinCount / battles;
        }
    }

    public LeagueType BestLeagueType => (LeagueType)BestLeague;

    public void Deserialize(Packet packet)
    {
        WinCount = packet.ReadInt16();
        LoseCount = packet.ReadInt16();
        DrawCount = packet.ReadInt16();
        CurrentSeqWinCount = packet.ReadInt16();
        BestSeqWinCount = packet.ReadInt16();
        CurrentLeague = packet.ReadByte();
        BestLeague = packet.ReadByte();
        CurrentTrophy = packet.ReadInt16();
        BestTrophy = packet.ReadInt16();
        CurrentRanking = packet.ReadInt32();
    }
}
