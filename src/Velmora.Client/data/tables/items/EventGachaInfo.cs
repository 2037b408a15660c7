/*
 * Carries one item entry as three ints in a fixed order, and Deserialize must read them in the
 * order in which Serialize writes them, since no field names are written.
 */
namespace Velmora.Client;

/// <summary>Part of what opening a ticket or a box gives.</summary>
public sealed class EventGachaInfo : IBinaryRecord
{
    public int ItemId { get; set; }
    public int ItemCount { get; set; }
    public int RequireEventId { get; set; }

    public void Serialize(BinaryData data)
    {
        data.Write(ItemId);
        data.Write(ItemCount);
        data.Write(RequireEventId);
    }

    public void Deserialize(BinaryData data)
    {
        ItemId = data.ReadInt();
        ItemCount = data.ReadInt();
        RequireEventId = data.ReadInt();
    }
}
