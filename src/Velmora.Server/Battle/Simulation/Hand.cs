namespace Velmora.Server.Battle.Simulation;

/// <summary>Four playable cards, the next one, and the queue behind it, whose end a played card rejoins.</summary>
public sealed class Hand
{
    public const int Size = 4;
    public const int NextSlot = Size;

    private readonly BattleCard[] slots;
    private readonly Queue<BattleCard> waiting;

    /// <summary>Deals the cards in the order given.</summary>
    public Hand(IReadOnlyList<BattleCard> cards)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(cards.Count, Size);
        slots = [.. cards.Take(Size)];
        waiting = new Queue<BattleCard>(cards.Skip(Size));
    }

    public BattleCard this[int slot] => slot == NextSlot ? waiting.Peek() : slots[slot];

    internal BattleCard Play(int slot)
    {
        BattleCard played = slots[slot];
        slots[slot] = waiting.Dequeue();
        waiting.Enqueue(played);
        return played;
    }
}
