/*
 * Runs two polling routines beside the handlers for the server's daily messages. The day check
 * compares the last login with the present and asks the server when a day has passed; OnPassedDays
 * stores the new login time, which ends the asking. The maintenance check creates a fresh notice
 * at intervals that depend on the time left.
 */
namespace Velmora.Client;

// The two watches that run as long as the scene: the turn of the day, and a coming maintenance.
public sealed partial class LobbySceneMain
{
    private const float DayCheckSeconds = 10;
    private const float MaintenancePollSeconds = 1;
    private const float ClockNoticeEverySeconds = 300;
    private const float CountdownNoticeEverySeconds = 60;

    private static IEnumerator<Wait> CheckDayChange()
    {
        while (GameVar.IsUserInfoLoaded)
        {
            // The login time is kept in seconds and compared in milliseconds. Until an answer
            // moves it on, the request is repeated every ten seconds.
            if (TimeUtil.PastDays(User.LastLoginTime * TimeSpan.MillisecondsPerSecond, TimeUtil.UnixTimestampMilliTime) > 0)
                APIServerConnector.Instance.SendPacket(new Packet(Command.C_PASSED_DAYS));
            yield return Wait.Seconds(DayCheckSeconds);
        }
    }

    private IEnumerator<Wait> CheckExamination()
    {
        while (true)
        {
            int startTime = GameVar.ExaminationStartTime;
            int remaining = startTime - TimeUtil.UnixTimestamp;
            // A start time of zero or less means no maintenance is set.
            if (startTime <= 0 || remaining > ExaminationNoti.ClockFromSeconds)
            {
                yield return Wait.Seconds(MaintenancePollSeconds);
                continue;
            }

            // Between 601 and 900 seconds left nothing is created, and the loop looks again each
            // frame. Past the start, the countdown branch still holds.
            if (remaining is > ExaminationNoti.ClockUntilSeconds or <= ExaminationNoti.CountdownFromSeconds)
            {
                ExaminationNoti.Create(CurrentUICamera.Object, startTime);
                bool isCountdown = remaining <= ExaminationNoti.CountdownFromSeconds;
                yield return Wait.Seconds(isCountdown ? CountdownNoticeEverySeconds : ClockNoticeEverySeconds);
            }

            yield return Wait.Frame;
        }
    }

    [PacketHandler(Command.S_PASSED_DAYS)]
    private void OnPassedDays(CommandResult result)
    {
        if (!result.LogIfFailed())
            User.LastLoginTime = result.GetInt("lastLoginTime");
    }

    [PacketHandler(Command.S_RESET_DAILY_QUEST)]
    private void OnResetDailyQuest(CommandResult result)
    {
        if (!result.LogIfFailed())
            User.DailyQuestList = result.GetList<DailyQuestInfo>("newQuestList");
    }
}
