/*
 * Stores one attendance day's item and amount under its Index, as three ints that Deserialize
 * takes back in the order in which Serialize wrote them.
 */
namespace Velmora.Client;

/// <summary>The reward of one attendance day.</summary>
public sealed class DailyRewardMetaData : IBinaryRecord
{
    public int Index { get; set; }
    public int ItemId { get; set; }
    public int ItemCount { get; set; }

    public void Serialize(BinaryData data)
    {
        data.Write(Index);
        data.Write(ItemId);
        data.Write(ItemCount);
    }

    public void Deserialize(BinaryData data)
    {
        Index = data.ReadInt();
        ItemId = data.ReadInt();
        ItemCount = data.ReadInt();
    }
}
