using Assets.Scripts.Binary;

namespace Velmora.Server.Tables;

/// <summary>Part of what a ticket or box gives: ItemCount draws from the gacha ItemId.</summary>
/// <param name="RequireEventId">The event during which this part is given; 0 for always.</param>
public sealed record ItemContentRow(int OwnerId, int ItemId, int ItemCount, int RequireEventId) : Serializable
{
    public void Serialize(BinaryData data)
    {
        data.Write(ItemId);
        data.Write(ItemCount);
        data.Write(RequireEventId);
    }
}
