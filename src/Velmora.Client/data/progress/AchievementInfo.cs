namespace Assets.Scripts.Common.TransferObjects;

/// <summary>The player's progress along the checkpoints of one achievement.</summary>
public sealed class AchievementInfo : PacketDeserializable
{
    private AchievementMetaData? achievementData;

    public int Id { get; set; }

    public int CurrentCount { get; set; }

    /// <summary>The checkpoint whose reward is the next to take, from 1.</summary>
    public byte CurrentIndex { get; set; }

    public AchievementMetaData? AchievementData => achievementData ??= GameStaticData.AchievementData.GetValueOrDefault(Id);

    public AchievementType Type => AchievementData?.Type ?? (AchievementType)Id;

    /// <summary>True once every reward has been taken.</summary>
    public bool IsMaxIndex => CheckPoint(CurrentIndex) is null;

    /// <summary>The current checkpoint's target; a finished achievement keeps showing its last one.</summary>
    public int NeedCount => (CheckPoint(CurrentIndex) ?? CheckPoint(CurrentIndex - 1))?.TargetCount ?? 0;

    /// <summary>What the current checkpoint gives; null once every reward has been taken.</summary>
    public List<AchievementRewardData>? RewardList => AchievementData is null ? [] : CheckPoint(CurrentIndex)?.RewardList;

    public bool IsPossibleGetReward => !IsMaxIndex && CurrentCount >= NeedCount;

    public void Deserialize(Packet packet)
    {
        Id = packet.ReadInt32();
        CurrentCount = packet.ReadInt32();
        CurrentIndex = packet.ReadByte();
    }

    private AchievementCheckPointData? CheckPoint(int index) =>
        AchievementData?.CheckPointList.Find(point => point.Index == index);
}
