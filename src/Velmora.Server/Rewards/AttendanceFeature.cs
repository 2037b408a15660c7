using Velmora.Server.Core;

namespace Velmora.Server.Rewards;

/// <summary>The attendance calendar: one day's reward a day, in order, starting over after a lapse or the last day.</summary>
public sealed class AttendanceFeature(World world) : Feature(world)
{
    /// <summary>A week without a claim starts the calendar over, as the client shows it.</summary>
    public const int LapseDays = 7;

    // The client stamps the day from the push; a claim on a day already claimed changes nothing.
    [Handles(Command.C_GET_ATTENDANCE_REWARD, Command.S_DAILY_REWARD)]
    private void Claim(Request request)
    {
        Account account = request.Account;
        int days = World.DaysSince(account.LastAttendanceAt);
        Refusal.Unless(days > 0);

        int day = NextDay(account.AttendanceDay, days, Tables.DailyRewards.Count);
        DailyRewardRow reward = Tables.DailyRewards[day - 1];
        List<ItemStack> gains = request.Player.Grant(reward.ItemId, reward.ItemCount);
        account.AttendanceDay = day;
        account.LastAttendanceAt = World.Now;
        request.Reply().Byte(day).Items(gains).Seconds(account.LastAttendanceAt);
    }

    /// <summary>
    /// The day to claim after <paramref name="lastDay"/>, when <paramref name="days"/> dates have passed since.
    /// </summary>
    internal static int NextDay(int lastDay, int days, int dayCount) =>
        days >= LapseDays || lastDay >= dayCount ? 1 : lastDay + 1;
}
