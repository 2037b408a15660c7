using Assets.Scripts.Binary;

namespace Velmora.Server.Tables;

/// <summary>One goal of an achievement, numbered from 1; TargetCount is a running total.</summary>
public sealed record CheckPointRow(int AchievementId, int Index, int TargetCount, int Gold, int Cash) : Serializable
{
    public List<RewardRow> Rewards
    {
        get
        {
            RewardRow[] rewards = [new(FixedIds.Gold, Gold), new(FixedIds.Cash, Cash)];
            return [.. rewards.Where(reward => reward.Count > 0)];
        }
    }

    public void Serialize(BinaryData data)
    {
        data.Write(Index);
        data.Write(TargetCount);
        data.Write(Rewards);
    }
}
