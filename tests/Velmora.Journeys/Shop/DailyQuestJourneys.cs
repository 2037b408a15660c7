/*
 * Follows the daily quests from the server's account to the rows of the reward popup. One journey
 * claims a finished quest and watches its gold count toward another; the other lets a day pass and
 * looks for the new quests. In both, the client's data changes first, and the rows catch up only
 * when the daily tab is tapped again, so the old rows are checked before that tap and the new ones
 * after it.
 */
using Velmora.Server.Accounts;

namespace Velmora.Journeys;

/// <summary>The daily quests of the reward popup.</summary>
public sealed class DailyQuestJourneys
{
    private const int FightThree = 40105;
    private const int EarnGold = 40114;
    private const int ExploreTwice = 40104;

    [IsolatedTheory]
    [InlineData("en")]
    [InlineData("ko")]
    public void AFinishedQuestPaysItsGoldAndItsGoldCountsTowardAnother(string language)
    {
        var game = Journey.InLobby(
            player =>
            {
                // Already here today, so that the login deals no new quests.
                player.Account.LastLoginAt = Stage.StartTime;
                // One quest is finished but unclaimed, one counts gold earned, and one is a step
                // short and so offers no button.
                player.Account.Quests =
                [
                    new QuestProgress { Id = FightThree, Count = 3 },
                    new QuestProgress { Id = EarnGold, Count = 100 },
                    new QuestProgress { Id = ExploreTwice, Count = 1 },
                ];
            },
            language == "ko" ? SystemLanguage.Korean : SystemLanguage.English);

        game.OpenRewards(isAttendance: false);
        Assert.True(game.Has("DailyTab") && !game.Has("AttendanceTab"));
        Assert.Equal(["3/3", "100/300", "1/2"], new[] { FightThree, EarnGold, ExploreTwice }.Select(Progress));
        Assert.True(game.CanTap($"Quest{FightThree}/ButtonBack"));
        Assert.False(game.CanTap($"Quest{ExploreTwice}/ButtonBack"));
        // The reward in gold, which explains the progress of the other quest further down.
        Assert.Equal("x150", game.Label($"Quest{FightThree}/CompleteItemCount"));
        game.Picture($"shop-quest-due-{language}");

        game.Tap($"Quest{FightThree}/ButtonBack");
        game.Until(() => GameVar.UserInfo.GetDailyQuest(FightThree)!.IsSuccess);
        game.Wait(1);
        Assert.True(game.Has($"Quest{FightThree}/CompleteImage") && !game.Has($"Quest{FightThree}/ButtonBack"));
        Assert.Equal("level_yellow", game.Find($"Quest{FightThree}/ProgressSlider/Fill").Require<Sprite>().SpriteName);
        Assert.False(GameVar.UserInfo.IsNewDailyTab);
        // The first quest in the account is the claimed one, as it was dealt above.
        Assert.True(game.Account.Quests[0].IsClaimed);

        // The progress that its gold made shows when the tab is chosen again.
        Assert.Equal("100/300", Progress(EarnGold));
        game.Tap("DailyButton");
        game.Wait(0.5);
        // The 100 from the start plus the 150 just paid out.
        Assert.Equal("250/300", Progress(EarnGold));
        game.Picture($"shop-quest-claimed-{language}");
        game.AssertBalancesAreTheServers();
    }

    [IsolatedFact]
    public void TheNextDaysQuestsShowWhenTheTabIsChosenAgain()
    {
        var game = Journey.InLobby(player => player.Account.LastLoginAt = Stage.StartTime);
        var popup = game.OpenRewards(isAttendance: false);
        var tab = (DailyRewardTab)popup.ButtonList[(int)RewardTabType.Daily].ActiveTab!;
        // Keeps the row objects themselves, to tell later whether a row was reused or replaced.
        var before = tab.ModelList.ToDictionary(row => row.QuestId);
        var yesterdays = GameVar.UserInfo.DailyQuestList;

        game.SkipTime(TimeSpan.FromDays(1));
        // The new day's quests arrive as a new list object, so a change of reference is the sign
        // that they are here.
        game.Until(() => GameVar.UserInfo.DailyQuestList != yesterdays, seconds: 15);
        Assert.Equal(before.Keys, tab.ModelList.Select(row => row.QuestId));

        game.Tap("DailyButton");
        game.Wait(0.5);
        int[] today = [.. game.Account.Quests.Select(quest => quest.Id)];
        Assert.Equal(today, tab.ModelList.Select(row => row.QuestId));
        Assert.Equal(today, GameVar.UserInfo.DailyQuestList.Select(quest => quest.QuestId));
        // A row lives on exactly when its quest is dealt again. If yesterday had quests A and B
        // and today has B and C, B keeps its very row while A's is gone from the tab.
        foreach (var (id, row) in before)
            Assert.Equal(today.Contains(id), row.IsAlive() && tab.ModelList.Contains(row));
    }

    /// <summary>
    /// Reads the running journey from Journey.Current, so that the method needs only a quest id and
    /// can be handed straight to Select.
    /// </summary>
    private static string Progress(int questId) =>
        Journey.Current.Label($"Quest{questId}/ProgressText");
}
