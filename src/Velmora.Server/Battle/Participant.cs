using Velmora.Server.Battle.Computer;

namespace Velmora.Server.Battle;

/// <summary>A person or a computer player in a match, with all that the battle needs to know of them.</summary>
/// <param name="UserId">The account; 0 or below for a computer. Clients name user 0 themselves in training and tutorials.</param>
/// <param name="Deck">At least five different cards: four for the hand and the next one.</param>
public sealed record Participant(long UserId, string NickName, IReadOnlyList<BattleCard> Deck)
{
    public int Trophies { get; init; }

    public string ClubName { get; init; } = "";

    public int ClubMarkId { get; init; }

    public int KingTowerLevel { get; init; } = 1;

    public int NormalTowerLevel { get; init; } = 1;

    /// <summary>How well the computer plays this seat, from 1 to 5; null for a person.</summary>
    public int? Difficulty { get; init; }

    /// <summary>How the computer plays, when not as <see cref="Difficulty"/> says.</summary>
    public Temperament? Temperament { get; init; }

    public bool IsComputer => Difficulty is not null;
}
