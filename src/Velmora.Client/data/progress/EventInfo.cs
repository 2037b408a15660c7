namespace Assets.Scripts.Common.TransferObjects;

/// <summary>The player's state of one event.</summary>
public sealed class EventInfo : PacketDeserializable
{
    public int EventId { get; set; }

    /// <summary>How many times the reward has been taken.</summary>
    public short RewardCount { get; set; }

    public bool IsFinished { get; set; }

    /// <summary>Unix milliseconds.</summary>
    public long StartEventTime { get; set; }

    /// <summary>Unix milliseconds.</summary>
    public long EndEventTime { get; set; }

    /// <summary>Looked up on every read, because the server replaces definitions while the game runs.</summary>
    public EventMetaData EventData => GameStaticData.EventData[EventId];

    public void Copy(EventInfo newEventInfo)
    {
        EventId = newEventInfo.EventId;
        RewardCount = newEventInfo.RewardCount;
        IsFinished = newEventInfo.IsFinished;
        StartEventTime = newEventInfo.StartEventTime;
        EndEventTime = newEventInfo.EndEventTime;
    }

    public void IncreaseRewardCount()
    {
        RewardCount++;
        if (RewardCount >= EventData.LimitRewardCount)
            IsFinished = true;
    }

    public void Deserialize(Packet packet)
    {
        EventId = packet.ReadInt32();
        RewardCount = packet.ReadInt16();
        IsFinished = packet.ReadBoolean();
        StartEventTime = packet.ReadInt64();
        EndEventTime = packet.ReadInt64();
    }
}
