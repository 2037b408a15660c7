using Velmora.Server.Battle;
using Velmora.Server.Computers;
using Velmora.Server.Core;

namespace Velmora.Server.Matching;

/// <summary>Seats people and computer players for a match.</summary>
public static class Seats
{
    private const int HardestDifficulty = 5;
    private const int LeaguesPerDifficulty = 3;
    private const int NearestCandidates = 8;

    /// <summary>A player with one of their decks; a deck that is not full refuses the request.</summary>
    public static Participant Of(Player player, int deckNumber)
    {
        Account account = player.Account;
        List<BattleCard> deck = account.Deck(deckNumber);
        Refusal.Unless(deck.Count == Account.DeckSize, ErrorCode.MATCHING_CARD_SIZE_ERROR);
        return new Participant(account.Id, account.NickName, deck)
        {
            Trophies = account.Record.Trophies,
            ClubName = player.Club?.Name ?? "",
            ClubMarkId = player.Club?.MarkId ?? 0,
            KingTowerLevel = account.Card(FixedIds.Castle)!.Level,
            NormalTowerLevel = account.Card(FixedIds.Tower)!.Level,
        };
    }

    /// <summary>A computer player with its own deck, playing as well as its league suggests.</summary>
    public static Participant OfComputer(Player computer) => Of(computer, computer.Account.SelectedDeck) with
    {
        Difficulty = Math.Min(HardestDifficulty, 1 + (computer.Account.Record.League / LeaguesPerDifficulty)),
    };

    /// <summary>Different computer players with about this person's trophies.</summary>
    public static IEnumerable<Participant> ComputersLike(World world, Participant person, int count)
    {
        Account[] nearest = [.. ComputerPlayers.All(world)
            .OrderBy(account => Math.Abs(account.Record.Trophies - person.Trophies))
            .Take(NearestCandidates)];
        world.Random.Shuffle(nearest);
        return nearest.Take(count).Select(account => OfComputer(world.Player(account.Id)));
    }
}
