namespace Brevane.Common;

// Attendance, quests, achievements, events and the battle history.
public sealed partial class UserInfo
{
    private const int MaxBattleRecords = 10;

    /// <summary>The attendance day whose reward was last taken.</summary>
    public byte AttendanceIndex { get; set; }

    /// <summary>Unix seconds.</summary>
    public int LastAttendanceTime { get; set; }

    public List<DailyQuestInfo> DailyQuestList { get; set; } = [];

    public List<AchievementInfo> AchievementList { get; set; } = [];

    public List<EventInfo> EventList { get; } = [];

    /// <summary>The recent battles; null until they have been fetched.</summary>
    public List<BattleResultRecordInfo>? BattleRecordList { get; set; }

    public DailyQuestInfo? GetDailyQuest(int questId) => DailyQuestList.Find(quest => quest.QuestId == questId);

    public void UpdateDailyQuest(int questId, int currentCount)
    {
        if (GetDailyQuest(questId) is not { } quest)
            return;

        quest.CurrentCount = currentCount;
        if (currentCount >= quest.DailyQuestData.NeedCount)
            IsNewDailyTab = true;
    }

    /// <summary>The progress in that achievement, added at its first checkpoint when missing.</summary>
    public AchievementInfo GetAchievement(int achievementId) =>
        AchievementList.Find(achievement => achievement.Id == achievementId)
        ?? Append(AchievementList, new AchievementInfo { Id = achievementId, CurrentIndex = 1 });

    /// <summary>The state of that event, added from the event's definition when missing.</summary>
    public EventInfo GetEventInfo(int eventId)
    {
        if (EventList.Find(state => state.EventId == eventId) is { } known)
            return known;

        EventMetaData definition = GameStaticData.EventData[eventId];
        return Append(EventList, new EventInfo
        {
            EventId = eventId,
            StartEventTime = definition.StartEventTime,
            EndEventTime = definition.EndEventTime,
        });
    }

    public void RemoveEventInfo(int eventId) => RemoveFirst(EventList, state => state.EventId == eventId);

    /// <summary>Keeps the newest ten records, oldest first.</summary>
    public void AddBattleRecordInfo(BattleResultRecordInfo recordInfo)
    {
        BattleRecordList ??= [];
        BattleRecordList.Add(recordInfo);
        BattleRecordList.Sort((a, b) => a.BattleMilliTime.CompareTo(b.BattleMilliTime));
        if (BattleRecordList.Count > MaxBattleRecords)
            BattleRecordList.RemoveAt(0);
    }
}
