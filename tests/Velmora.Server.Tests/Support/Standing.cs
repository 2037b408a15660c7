namespace Velmora.Server.Tests.Support;

/// <summary>A play record as it travels.</summary>
internal sealed record Standing(
    int Wins, int Losses, int Draws, int Streak, int BestStreak,
    int League, int BestLeague, int Trophies, int BestTrophies, int Rank);
