using Assets.Scripts.GameData;
using Velmora.Server.Battle.Computer;
using Velmora.Server.Battle.Simulation;
using Velmora.Server.Tables;

namespace Velmora.Server.Battle;

/// <summary>Decks and participants for computer players.</summary>
public static class ComputerRoster
{
    private const int DeckSize = 8;
    private const int SpellsInDeck = 2;
    private const int CheapCost = 3;
    private const int CheapUnitsInDeck = 3;

    // The training popup shows the opponent's cards at these shares of their highest level.
    private static readonly int[] LevelPercentByDifficulty = [10, 25, 50, 75, 100];

    /// <summary>The opponent of a training battle, at a difficulty from 1 to 5.</summary>
    public static Participant Trainer(GameTables tables, int difficulty, IReadOnlyList<int> deckIds)
    {
        int percent = LevelPercentByDifficulty[difficulty - 1];
        int LevelOf(int cardId) => Math.Max(1, tables.MaxLevel(tables.Cards[cardId]) * percent / 100);

        return new Participant(UserId: 0, "Trainer", [.. deckIds.Select(id => new BattleCard(id, LevelOf(id)))])
        {
            Difficulty = difficulty,
            Temperament = Temperament.OfTraining(difficulty),
            KingTowerLevel = LevelOf(FixedIds.Castle),
            NormalTowerLevel = LevelOf(FixedIds.Tower),
        };
    }

    /// <summary>Eight random cards that make a playable deck: two spells, some cheap units and an answer to flyers.</summary>
    public static int[] Deck(GameTables tables, Random random)
    {
        CardRow[] cards = [.. tables.PlayableCards];
        random.Shuffle(cards);
        ILookup<bool, CardRow> byKind = cards.ToLookup(card => tables.ClassOf(card) is CardClass.magic or CardClass.weather);
        IEnumerable<CardRow> units = byKind[false];

        IEnumerable<CardRow> wishes =
        [
            .. byKind[true].Take(SpellsInDeck),
            .. units.Where(card => tables.Units[card.UnitId].NormalAttack?.Targets == GroundType.all).Take(1),
            .. units.Where(card => card.Cost <= CheapCost).Take(CheapUnitsInDeck),
            .. units,
        ];
        return [.. wishes.Select(card => card.Id).Distinct().Take(DeckSize)];
    }
}
