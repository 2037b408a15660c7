namespace Velmora.Server.Accounts;

/// <summary>One entry of a player's battle history.</summary>
public sealed record BattleRecord(
    BattleResultType Result,
    int TrophyChange,
    int Team1Score,
    int Team2Score,
    DateTimeOffset EndedAt,
    IReadOnlyList<BattleRecordSeat> Seats);
