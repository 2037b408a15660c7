/*
 * Stores a daily quest in a fixed order of fields without names, which both methods must share.
 */
namespace Assets.Scripts.GameData;

/// <summary>A daily quest.</summary>
public sealed class DailyQuestMetaData : IBinaryRecord
{
    public int QuestId { get; set; }

    /// <summary>Completes the quest's text, unless it is 0.</summary>
    public float Param1 { get; set; }

    public int NeedCount { get; set; }
    public int GoldReward { get; set; }
    public DailyQuestType Type { get; set; }

    public void Serialize(BinaryData data)
    {
        data.Write(QuestId);
        // The one float in the record: the overload of Write follows the property's type, so
        // changing that type also means changing the ReadFloat call below.
        data.Write(Param1);
        data.Write(NeedCount);
        data.Write(GoldReward);
        data.Write((int)Type);
    }

    public void Deserialize(BinaryData data)
    {
        QuestId = data.ReadInt();
        Param1 = data.ReadFloat();
        NeedCount = data.ReadInt();
        GoldReward = data.ReadInt();
        Type = (DailyQuestType)data.ReadInt();
    }
}
