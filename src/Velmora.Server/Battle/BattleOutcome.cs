namespace Velmora.Server.Battle;

/// <summary>How a battle ended. The winner's score is always strictly higher.</summary>
public sealed record BattleOutcome(long BattleSrl, MatchSetup Setup, int ElapsedMs, IReadOnlyList<PlayerOutcome> Players)
{
    public int Team1Score => Players.First(player => player.Team == 1).Score;

    public int Team2Score => Players.First(player => player.Team == 2).Score;
}
