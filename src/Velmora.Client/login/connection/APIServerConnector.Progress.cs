/*
 * Applies the server's progress and event messages to the player's record. Handlers that touch the
 * record first ask Recipient, whose null for a failed result or an absent player makes them drop
 * the message. Events live in two places, shared definitions in GameStaticData.EventData and the
 * player's own state in UserInfo, and the event handlers keep the two in step.
 */
namespace Velmora.Client;

// Pushes about achievements, quests, attendance and events, and the server's announcements.
public sealed partial class APIServerConnector
{
    // A stored definition gives way only to one that has moved at both ends.
    private static void MergeEventDefinition(EventMetaData definition)
    {
        // An unknown id is added. With 100 to 200 stored, 150 to 250 replaces it, but 100 to 250
        // shares the start and is ignored.
        if (!GameStaticData.EventData.TryGetValue(definition.Id, out EventMetaData? stored)
            || (stored.StartEventTime != definition.StartEventTime && stored.EndEventTime != definition.EndEventTime))
        {
            GameStaticData.EventData[definition.Id] = definition;
        }
    }

    [PacketHandler(Command.S_UPDATE_ACHIEVEMENT)]
    private void OnUpdateAchievement(CommandResult result)
    {
        if (Recipient(result) is not { } user)
            return;

        AchievementInfo achievement = user.GetAchievement(result.GetInt("achievementId"));
        // The server sends the total, which replaces the old count and is not added to it.
        achievement.CurrentCount = result.GetInt("currentCount");
        // The flag is only raised here; an achievement with no reward ready leaves an earlier true
        // standing.
        if (achievement.IsPossibleGetReward)
            user.IsNewAchievement = true;
    }

    [PacketHandler(Command.S_UPDATE_DAILY_QUEST)]
    private void OnUpdateDailyQuest(CommandResult result) =>
        Recipient(result)?.UpdateDailyQuest(result.GetInt("questId"), result.GetInt("currentCount"));

    [PacketHandler(Command.S_DAILY_REWARD)]
    private void OnDailyReward(CommandResult result)
    {
        if (Recipient(result) is not { } user)
            return;

        byte index = result.GetByte("dailyRewardIndex");
        user.AttendanceIndex = index;
        user.LastAttendanceTime = result.GetInt("getLastAttendanceTime");
        // Recomputed over the whole quest list, so this can clear the flag as well as set it.
        user.IsNewDailyTab = user.DailyQuestList.Exists(quest => quest.IsPossibleGetReward);
        Scene.Find<RewardPopup>()?.ResetOnAttendance(index);
    }

    [PacketHandler(Command.S_UPDATE_EVENT_LIST)]
    private void OnUpdateEventList(CommandResult result)
    {
        if (Recipient(result) is not { } user)
            return;

        // Definitions are merged before the states are walked, so UpdateEventNoti runs with the
        // new definitions already in EventData.
        result.GetList<int>("deleteItemIdList").ForEach(user.RemoveItemInfo);
        result.GetList<EventMetaData>("currentEventMetaData").ForEach(MergeEventDefinition);
        foreach (EventInfo received in result.GetList<EventInfo>("userEventList"))
        {
            EventInfo state = user.GetEventInfo(received.EventId);
            // The values go into the object that GetEventInfo returned, so the received one is not
            // put in its place.
            state.Copy(received);
            AndroidServiceManager.UpdateEventNoti(state);
        }
    }

    [PacketHandler(Command.S_NEW_EVENT)]
    private void OnNotifyNewEvent(CommandResult result)
    {
        if (Recipient(result) is not { } user)
            return;

        if (result.Required<EventMetaData>("newEventMetaData") is not { } definition)
            return;

        // Replaces without the date test of MergeEventDefinition, so a change at one end alone
        // takes effect here.
        GameStaticData.EventData[definition.Id] = definition;
        AndroidServiceManager.UpdateEventNoti(user.GetEventInfo(definition.Id));
    }

    [PacketHandler(Command.S_DELETE_EVENT)]
    private void OnNotifyDeleteEvent(CommandResult result)
    {
        if (Recipient(result) is not { } user)
            return;

        int eventId = result.GetInt("deleteEventId");
        // State and definition both go before the fresh list is requested; its answer arrives in
        // OnUpdateEventList.
        user.RemoveEventInfo(eventId);
        GameStaticData.EventData.Remove(eventId);
        SendUpdateEventList();
    }

    [PacketHandler(Command.S_NOTIFY_EXAMINATION)]
    private void OnNotifyExamination(CommandResult result)
    {
        // Needs no player, so it checks only for failure and skips Recipient.
        if (!result.LogIfFailed())
            GameVar.ExaminationStartTime = result.GetInt("examinationStartTime");
    }

    [PacketHandler(Command.S_GAME_CONFIG)]
    private void OnGameConfig(CommandResult result)
    {
        if (result.ErrorCode == ErrorCode.Success)
            Debug.Log("Success Load Game Config");
    }
}
