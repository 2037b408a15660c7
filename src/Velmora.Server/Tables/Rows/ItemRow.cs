using Assets.Scripts.Binary;
using Assets.Scripts.GameData;

namespace Velmora.Server.Tables;

/// <summary>A currency, key, ticket, box or event item.</summary>
/// <param name="MaxCount">The most that a player may hold; 0 for no limit.</param>
/// <param name="NeedTime">Milliseconds that a ticket's search takes.</param>
public sealed record ItemRow(
    int ItemId,
    string Desc,
    int RarityThreshold,
    ItemType ItemType,
    int MaxCount,
    int NeedTime,
    int RequireItem,
    int RequireItemCount) : Serializable
{
    /// <summary>What opening it gives.</summary>
    public List<ItemContentRow> Contents { get; init; } = [];

    public void Serialize(BinaryData data)
    {
        data.Write(ItemId);
        data.Write(Desc);
        data.Write(RarityThreshold);
        data.Write((int)ItemType);
        data.Write(MaxCount);
        data.Write(NeedTime);
        data.Write(RequireItem);
        data.Write(RequireItemCount);
        data.Write(Contents);
    }
}
