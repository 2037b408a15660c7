/*
 * Joins a quest's counter and taken flag, read from a packet, with its definition in
 * GameStaticData to decide whether the reward can be claimed.
 */
namespace Assets.Scripts.Common.TransferObjects;

/// <summary>Today's progress in one daily quest.</summary>
public sealed class DailyQuestInfo : PacketDeserializable
{
    private DailyQuestMetaData? dailyQuestData;

    public int QuestId { get; set; }

    public int CurrentCount { get; set; }

    /// <summary>True once the reward has been taken.</summary>
    public bool IsSuccess { get; set; }

    /// <summary>
    /// Kept after the first read, so QuestId must be set before then; an id missing from the table
    /// throws.
    /// </summary>
    public DailyQuestMetaData DailyQuestData => dailyQuestData ??= GameStaticData.DailyQuestData[QuestId];

    public bool IsPossibleGetReward => CurrentCount >= DailyQuestData.NeedCount && !IsSuccess;

    public void Deserialize(Packet packet)
    {
        QuestId = packet.ReadInt32();
        CurrentCount = packet.ReadInt32();
        IsSuccess = packet.ReadBoolean();
    }
}
