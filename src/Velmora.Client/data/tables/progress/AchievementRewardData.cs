/*
 * Pairs an item id with an amount, as two ints that only their order tells apart, so Serialize and
 * Deserialize must agree on it.
 */
namespace Assets.Scripts.GameData;

/// <summary>An item that an achievement's goal gives.</summary>
public sealed class AchievementRewardData : IBinaryRecord
{
    public int Id { get; set; }
    public int Count { get; set; }

    public void Serialize(BinaryData data)
    {
        data.Write(Id);
        data.Write(Count);
    }

    public void Deserialize(BinaryData data)
    {
        Id = data.ReadInt();
        Count = data.ReadInt();
    }
}
