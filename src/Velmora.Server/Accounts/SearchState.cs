namespace Velmora.Server.Accounts;

/// <summary>The exploration's ticket slots and its running search.</summary>
public sealed class SearchState
{
    public const int SlotCount = 4;

    /// <summary>Ticket item ids; a free slot is 0.</summary>
    public int[] Tickets { get; init; } = new int[SlotCount];

    /// <summary>The slot being searched, from 1; 0 for none.</summary>
    public int OpeningSlot { get; set; }

    public DateTimeOffset? StartedAt { get; set; }

    /// <summary>Fills the first free slot, as the client does with the same ticket.</summary>
    public bool TryAdd(int ticketId)
    {
        int slot = Array.IndexOf(Tickets, 0);
        if (slot >= 0)
            Tickets[slot] = ticketId;

        return slot >= 0;
    }
}
