/*
 * Claims gifts from the attendance calendar, once in the middle of a run and once after a week
 * away. The account's attendance day is set before the lobby opens; the calendar's day models, the
 * pictures on screen and the server's account are then checked against each other. Claimed days
 * carry IsGet, and the day whose gift can be taken carries IsSelected.
 */
namespace Velmora.Journeys;

/// <summary>The attendance calendar of the reward popup.</summary>
public sealed class AttendanceJourneys
{
    [IsolatedTheory]
    [InlineData("en")]
    [InlineData("ko")]
    public void ANewDaysGiftIsClaimedAndStamped(string language)
    {
        // Day 4 was claimed a day before the start, so days 1 to 4 are stamped and day 5 is due.
        var game = Journey.InLobby(
            player => (player.Account.AttendanceDay, player.Account.LastAttendanceAt) = (4, Stage.StartTime.AddDays(-1)),
            language == "ko" ? SystemLanguage.Korean : SystemLanguage.English);

        // The lobby opens the calendar by itself when a day's gift waits.
        game.Wait(1);
        var popup = game.Find<RewardPopup>();
        var calendar = Calendar(popup);
        Assert.True(game.Has("AttendanceTab") && !game.Has("DailyTab"));
        Assert.Equal([1, 2, 3, 4], calendar.ModelList.Where(day => day.IsGet).Select(day => day.Index));
        Assert.Equal([5], calendar.ModelList.Where(day => day.IsSelected).Select(day => day.Index));
        Assert.Equal(30, calendar.ModelList.Count);
        game.Picture($"shop-attendance-due-{language}");

        int gold = game.Account.Gold;
        game.Tap("GetButton");
        game.Until(() => GameVar.UserInfo.AttendanceIndex == 5);
        // The effect on the stamp is short: it must be showing after a quarter of a second and
        // gone a second later.
        game.Wait(0.25);
        Assert.True(game.Has("Day5/SpineEffect"));
        game.Wait(1);
        Assert.False(game.Has("Day5/SpineEffect"));

        Assert.Equal((5, gold + 350), (game.Account.AttendanceDay, game.Account.Gold));
        Assert.Equal([1, 2, 3, 4, 5], calendar.ModelList.Where(day => day.IsGet).Select(day => day.Index));
        // With day 5 taken nothing is due until another day, so no day is selected and the button
        // takes no tap.
        Assert.DoesNotContain(calendar.ModelList, day => day.IsSelected);
        Assert.Equal(new Vec3(0.9f, 0.9f, 1), game.Find("Day5/CompleteImage").LocalScale);
        Assert.False(game.CanTap("GetButton"));
        game.Picture($"shop-attendance-claimed-{language}");
        game.AssertBalancesAreTheServers();
    }

    [IsolatedFact]
    public void AWeekAwayStartsTheCalendarOverWithoutItsOldStamps()
    {
        var game = Journey.InLobby(player => player.Account.AttendanceDay = 6);
        var popup = game.OpenRewards(isAttendance: true);
        Assert.Equal(6, Calendar(popup).ModelList.Count(day => day.IsGet));
        Assert.False(game.CanTap("GetButton"));

        game.Escape();
        game.Wait(0.5);
        // The popup is only hidden, and the same object is read again after the week's skip, so
        // stamps left on it from day 6 would be seen.
        Assert.False(popup.Object.Active);

        game.SkipTime(TimeSpan.FromDays(7));
        game.OpenRewards(isAttendance: false);
        Assert.DoesNotContain(Calendar(popup).ModelList, day => day.IsGet);
        Assert.False(game.Has("CompleteImage") || game.Has("MaskingImage"));
        Assert.True(Calendar(popup).ModelList[0].IsSelected);
        game.Picture("shop-attendance-restarted");

        game.Tap("GetButton");
        // The count starts over at 1 instead of going on to 7.
        game.Until(() => GameVar.UserInfo.AttendanceIndex == 1);
        Assert.Equal(1, game.Account.AttendanceDay);
        game.AssertBalancesAreTheServers();
    }

    /// <summary>
    /// The button list is indexed by tab type. The attendance button must already have its tab, and
    /// one of this type, or the cast or the first use of the result throws.
    /// </summary>
    private static AttendanceRewardTab Calendar(RewardPopup popup) =>
        (AttendanceRewardTab)popup.ButtonList[(int)RewardTabType.Attendance].ActiveTab!;
}
