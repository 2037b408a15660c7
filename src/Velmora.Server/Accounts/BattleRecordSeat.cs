using Velmora.Server.Battle;

namespace Velmora.Server.Accounts;

/// <summary>A participant of a past battle, as they were when it began.</summary>
public sealed record BattleRecordSeat(
    long UserId,
    string NickName,
    string ClubName,
    int ClubMarkId,
    int Trophies,
    bool IsTeam1,
    IReadOnlyList<BattleCard> Deck);
