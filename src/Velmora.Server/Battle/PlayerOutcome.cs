using Velmora.Protocol;

namespace Velmora.Server.Battle;

/// <summary>One participant's share of a battle's outcome. Score, towers and kings count for their whole team.</summary>
/// <param name="CardsPlayed">The card id of every play, in order.</param>
public sealed record PlayerOutcome(
    Participant Participant,
    int Team,
    BattleResultType Result,
    int Score,
    int TowersDestroyed,
    bool KilledKing,
    bool LostKing,
    IReadOnlyList<int> CardsPlayed);
