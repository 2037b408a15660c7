/*
 * Stores one goal as its number, its target count and a nested list of rewards, so a change to the
 * layout of AchievementRewardData changes the bytes of this record too.
 */
namespace Assets.Scripts.GameData;

/// <summary>One goal of an achievement.</summary>
public sealed class AchievementCheckPointData : IBinaryRecord
{
    /// <summary>From 1.</summary>
    public int Index { get; set; }

    public int TargetCount { get; set; }
    public List<AchievementRewardData> RewardList { get; set; } = [];

    public void Serialize(BinaryData data)
    {
        data.Write(Index);
        data.Write(TargetCount);
        data.Write(RewardList);
    }

    public void Deserialize(BinaryData data)
    {
        Index = data.ReadInt();
        TargetCount = data.ReadInt();
        RewardList = data.ReadList<AchievementRewardData>();
    }
}
