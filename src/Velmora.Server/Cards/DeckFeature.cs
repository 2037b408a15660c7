/*
 * Handles the two deck commands by writing straight into the requesting account, each reading the
 * deck number first and refusing it when out of range.
 */
using Velmora.Server.Core;

namespace Velmora.Server.Cards;

/// <summary>Stores the decks and which of them is selected. Clients wait for no answer to either.</summary>
public sealed class DeckFeature(World world) : Feature(world)
{
    [Handles(Command.C_CHANGE_DECK)]
    private static void Select(Request request) => request.Account.SelectedDeck = ReadDeckNumber(request);

    [Handles(Command.C_DECK_EQUIP)]
    private void Store(Request request)
    {
        int number = ReadDeckNumber(request);
        int[] slots = request.Body.ReadInt32Array();
        int[] cardIds = [.. slots.Where(id => id > 0)];
        // Zeros and negatives count as empty slots, so only the positive ids must differ: [7, 0,
        // 0, 9] passes, [7, 7] is refused.
        Refusal.Unless(slots.Length <= Account.DeckSize && cardIds.Distinct().Count() == cardIds.Length);
        Refusal.Unless(cardIds.All(id => request.Account.Card(id) is not null && !Tables.TowerLevels.ContainsKey(id)));
        // A shorter list is padded with zeros at the end, so cards keep their slot positions.
        Array.Resize(ref slots, Account.DeckSize);
        request.Account.Decks[number] = [.. slots.Select(id => Math.Max(0, id))];
    }

    private static int ReadDeckNumber(Request request)
    {
        int number = request.Body.ReadByte();
        Refusal.Unless(number is >= 1 and <= Account.DeckCount);
        return number;
    }
}
