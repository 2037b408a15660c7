/*
 * Stores an achievement and, nested in it, its goals, each with its own rewards; the whole tree is
 * written and read in one pass, depth first, through the lists' element types.
 */
namespace Assets.Scripts.GameData;

/// <summary>An achievement with its successive goals.</summary>
public sealed class AchievementMetaData : IBinaryRecord
{
    public int Id { get; set; }
    public AchievementType Type { get; set; }
    public List<AchievementCheckPointData> CheckPointList { get; set; } = [];

    public void Serialize(BinaryData data)
    {
        data.Write(Id);
        data.Write((int)Type);
        data.Write(CheckPointList);
    }

    public void Deserialize(BinaryData data)
    {
        Id = data.ReadInt();
        Type = (AchievementType)data.ReadInt();
        CheckPointList = data.ReadList<AchievementCheckPointData>();
    }
}
