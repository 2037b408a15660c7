/*
 * Checks what an open lobby reports by itself as time passes, with no tap needed to bring the
 * news. The maintenance tests give the server a window relative to the test's clock and then move
 * the clock to places before its start, and the last test moves it a whole day. `SkipTime` makes
 * the large jumps, while `Wait` covers the few seconds a notice needs to come or go.
 */
using Velmora.Server.Maintenance;

namespace Velmora.Journeys;

/// <summary>What the lobby notices while it is open: a coming maintenance and a new day.</summary>
public sealed class LobbyWatchJourneys
{
    [IsolatedFact]
    public void AMaintenanceIsAnnouncedAndThenClosesRankedBattles()
    {
        var game = Journey.InLobby();
        var start = Stage.StartTime.AddMinutes(45);
        game.Server.Maintenance = new MaintenanceWindow(start, start.AddHours(1));

        Assert.EndsWith(" 9h45m", game.Label("NotiText"));
        game.Picture("lobby-maintenance");
        game.Wait(5.1);
        Assert.False(game.Has("NotiText"));

        // About four of the 45 minutes remain, so ranked battles close ahead of the maintenance
        // and not at its start.
        game.SkipTime(TimeSpan.FromMinutes(41));
        game.Tap("Battle1v1StartButton");
        Assert.True(game.Shows("Battles are closed"));
        Assert.False(game.Has("SearchingText"));
    }

    [IsolatedFact]
    public void TheNoticePausesBetweenFifteenAndTenMinutesAndThenCountsDown()
    {
        var game = Journey.InLobby();
        // Twelve minutes lies inside the silent stretch between fifteen and ten, so no notice may
        // appear although maintenance is near.
        var start = game.WallClock.GetUtcNow().AddMinutes(12);
        game.Server.Maintenance = new MaintenanceWindow(start, start.AddHours(1));
        game.Wait(3);
        Assert.False(game.Has("NotiText"));

        // After the 3 seconds of waiting and these 270, about 7 minutes 27 seconds of the 12
        // minutes are left, which the notice shows as 7.
        game.SkipTime(TimeSpan.FromSeconds(270));

        Assert.Equal("Maintenance begins in 7 min.", game.Label("NotiText"));
    }

    [IsolatedFact]
    public void ANewDayIsReportedAndBringsNewQuests()
    {
        var game = Journey.InLobby();
        var user = GameVar.UserInfo;
        var yesterdaysQuests = user.DailyQuestList;

        game.SkipTime(TimeSpan.FromDays(1));
        // Compares the list objects and not their contents, so the wait ends when the client puts
        // a new list in place of the old one. Refilling the same list would not end it.
        game.Until(() => user.DailyQuestList != yesterdaysQuests);

        // The last login must have moved to the new day. Left as it was, it would lie about 86,400
        // seconds back, while 11 seconds are allowed for the report to arrive.
        Assert.InRange(TimeUtil.UnixTimestamp - user.LastLoginTime, 0, 11);
        Assert.Equal(game.Account.Quests.Count, user.DailyQuestList.Count);
    }
}
