/*
 * Checks how lobby messages change the player's record, by sending hand-written bytes over a real
 * connection and reading the user afterwards. Each test starts from LoggedIn, whose player has
 * level 4, 20 cash and 100 gold, so a value such as 100 gold can show that a message was not
 * applied. Push returns only after the message was dispatched and one frame was run, so asserts
 * can follow it directly. Numbers in the messages are little-endian: 28000000 is 40.
 */
using Assets.Scripts.Common.TransferObjects;
using Assets.Scripts.GameData;
using Velmora.Engine;
using Velmora.Protocol;
using static Velmora.Client.Tests.ScriptedLobby;

namespace Velmora.Client.Tests;

/// <summary>What the server's pushes do to the player's record.</summary>
public sealed class ServerPushTests
{
    // Gold 40, cash 20, 3 keys and 6 of item 7.
    private const string Items = "04000000 00 A2860100 28000000 00 A1860100 14000000 00 AB860100 03000000 00 07000000 06000000";

    /// <summary>
    /// The same push is sent twice. Without a LobbySceneMain gold stays at 100 and the keys at 0;
    /// with one, all four entries count, and TempGold drops to 40 together with Gold.
    /// </summary>
    [IsolatedFact]
    public void ItemsCountOnlyInTheLobbyWhereAFallShowsAtOnce()
    {
        using var lobby = LoggedIn();
        lobby.Push(Command.S_ITEM_UPDATE, Items);
        Assert.Equal((100, 0), (lobby.User.Gold, lobby.User.NormalKeyCount));

        new SceneObject("Lobby").Add<LobbySceneMain>().Enabled = false;
        lobby.Push(Command.S_ITEM_UPDATE, Items);
        Assert.Equal((40, 40, 20), (lobby.User.Gold, lobby.User.TempGold, lobby.User.Cash));
        Assert.Equal((3, 6), (lobby.User.NormalKeyCount, lobby.User.GetItemCount(7)));
    }

    /// <summary>
    /// Card 1 is owned beforehand, card 2 is not. Each entry ends in id, level byte and exp, so
    /// card 1 goes to level 2 with 9 exp and only card 2 enters NewCardList.
    /// </summary>
    [IsolatedFact]
    public void OnlyACardThatWasNotOwnedIsNew()
    {
        using var lobby = LoggedIn();
        lobby.User.AddCardInfo(1);

        lobby.Push(Command.S_CARD_UPDATE, "02000000 00 01000000 02 09000000 00 02000000 01 00000000");

        Assert.Equal([(1, 2, 9), (2, 1, 0)], lobby.User.CardList.Select(card => (card.Id, (int)card.Level, card.Exp)));
        Assert.Equal([2], lobby.User.NewCardList);
        Assert.True(lobby.User.IsNewCard);
    }

    /// <summary>
    /// The player comes in with league 3, so a first league byte of 4 is a promotion and 2 a
    /// demotion, even with 15 as the second byte. The last argument is how many of the two
    /// analytics events are expected, in order.
    /// </summary>
    [IsolatedTheory]
    [InlineData("0400", "03 03", LeagueChangeType.None, 0)]
    [InlineData("0500", "04 04", LeagueChangeType.Promotion, 2)]
    [InlineData("0600", "02 0F", LeagueChangeType.Demotion, 0)]
    public void ABattlesRewardIsNotedForTheLobbyToPresent(string level, string leagues, LeagueChangeType change, int milestones)
    {
        using var lobby = LoggedIn();

        // 7 exp, 180 gold of which 50 for the level, a ticket, and 9 cash for the level.
        lobby.Push(
            Command.S_BATTLE_REWARD_UPDATE,
            $"{level} 07000000 B4000000 01000000 02000000 32000000 32000000 09000000"
            + $"00 0100 0000 0000 0100 0100 {leagues} 8200 8200 00000000");

        // 180 less the 100 gold already held and the 50 for the level leaves 30. User.Gold still
        // reads 100, while exp and trophies already show the new values.
        var rewards = lobby.User.BattleInfo.BattleResultInfo!;
        Assert.Equal((30, 50, 9), (rewards.RewardGold, rewards.LevelUpGoldReward, rewards.LevelUpCashReward));
        Assert.Equal((100, 7, 130), (lobby.User.Gold, lobby.User.Exp, lobby.User.Trophy));
        Assert.Equal([50, 0, 0, 0], lobby.User.SearchInfo.TicketList);
        Assert.Equal((change, level != "0400"), (lobby.User.LeagueChangeType, lobby.User.IsOnLevelupEffect));
        var tokens = GameSettings.Current.Analytics;
        Assert.Equal(new[] { tokens.Level5, tokens.BestLeague[4] }.Take(milestones), Device.Analytics.Events);
    }

    [IsolatedFact]
    public void ProgressRaisesItsMarkOnlyWhileARewardCanBeTaken()
    {
        using var lobby = LoggedIn();
        string today = Convert.ToHexString(BitConverter.GetBytes(TimeUtil.UnixTimestamp));
        lobby.User.DailyQuestList.Add(new DailyQuestInfo { QuestId = SmallTables.Quest });
        // The getter answers true right after the setter was given false, so the mark depends on
        // more than this flag. It goes out below, once attendance carries today's time and the
        // quest stands at 2.
        lobby.User.IsNewDailyTab = false;
        Assert.True(lobby.User.IsNewDailyTab);

        lobby.Push(Command.S_DAILY_REWARD, "03 00000000" + today);
        lobby.Push(Command.S_UPDATE_DAILY_QUEST, "28000000 02000000");
        lobby.Push(Command.S_UPDATE_ACHIEVEMENT, "1E000000 09000000");
        Assert.Equal((3, false, false), (lobby.User.AttendanceIndex, lobby.User.IsNewDailyTab, lobby.User.IsNewAchievement));

        // Quest 40 goes from 2 to 3 and achievement 30 from 9 to 10, and these last steps raise
        // both marks.
        lobby.Push(Command.S_UPDATE_DAILY_QUEST, "28000000 03000000");
        lobby.Push(Command.S_UPDATE_ACHIEVEMENT, "1E000000 0A000000");
        Assert.Equal((true, true), (lobby.User.IsNewDailyTab, lobby.User.IsNewAchievement));
    }

    [IsolatedFact]
    public void AnEventIsReplacedOnlyWhenBothEndsMoveAndCanBeWithdrawn()
    {
        using var lobby = LoggedIn();
        lobby.Stage.Log.Allow("NOTIFICATION_");
        lobby.User.SetItemCount(7, 2);
        // Builds event 99 with 8-byte start and end times. The fixed 0 and one digit form the
        // lowest byte, so only 0 to 9 fit.
        static string Event(int start, int end) =>
            $"00 63000000 01 0{start}00000000000000 0{end}00000000000000 0300 00000000 00000000";
        lobby.Push(Command.S_NEW_EVENT, Event(1, 2));

        // Only the start moves, from 1 to 3, so the stored event keeps 1. The list at the end
        // names item 7, which leaves the record although two were held.
        lobby.Push(Command.S_UPDATE_EVENT_LIST, $"01000000 {Event(3, 2)} 00000000 01000000 07000000");
        Assert.Equal(1, GameStaticData.EventData[99].StartEventTime);
        Assert.Empty(lobby.User.ItemList);

        const string State = "00 63000000 0200 00 0300000000000000 0400000000000000";
        lobby.Push(Command.S_UPDATE_EVENT_LIST, $"01000000 {Event(3, 4)} 01000000 {State} 00000000");
        EventInfo state = Assert.Single(lobby.User.EventList);
        Assert.Equal((2, 3L), ((int)state.RewardCount, state.EventData.StartEventTime));

        lobby.Push(Command.S_DELETE_EVENT, "63000000");
        lobby.Expect(Command.C_UPDATE_EVENT_LIST);
        Assert.Empty(lobby.User.EventList);
        Assert.Empty(GameStaticData.EventData);
    }

    [IsolatedFact]
    public void APackageKeepsItsCountAndItsWaitingRewardsAreCapped()
    {
        using var lobby = LoggedIn();
        string now = Convert.ToHexString(BitConverter.GetBytes(TimeUtil.UnixTimestampMilliTime));
        // A count of 0 creates no entry. The next push creates one with count 2 and time 5, and a
        // further one with count 7 and the present time changes neither.
        lobby.Push(Command.S_UPDATE_PACKAGE_PRODUCT, "01000000 0000 0500000000000000");
        Assert.Empty(lobby.User.PackageProductList);

        lobby.Push(Command.S_UPDATE_PACKAGE_PRODUCT, "01000000 0200 0500000000000000");
        lobby.Push(Command.S_UPDATE_PACKAGE_PRODUCT, "01000000 0700" + now);
        PackageProductInfo package = Assert.Single(lobby.User.PackageProductList);
        // Day 0 shows that the waiting rewards are not counted from PurchaseMilliTime, since
        // millisecond 5 lies far beyond the cap of 3.
        Assert.Equal((2, 5L, 0L), ((int)package.ProductPaymentsCount, package.PurchaseMilliTime, package.GetRewardDay()));

        lobby.Stage.SkipTime(TimeSpan.FromDays(2));
        Assert.Equal(2, package.GetRewardDay());
        lobby.Stage.SkipTime(TimeSpan.FromDays(8));
        Assert.Equal(3, package.GetRewardDay());
    }

    [IsolatedFact]
    public void ASearchEndsByTheDevicesClockWhateverTheServersSays()
    {
        using var lobby = LoggedIn();
        // OpeningTicketIndex counts from one, so 2 selects the second ticket. If the 3,600,000 in
        // the ping shifted this search, its end would not fall between 598 and 600 seconds.
        var search = new UserSearchInfo { TicketList = [0, SmallTables.Ticket], OpeningTicketIndex = 2 };
        search.StartTime = TimeUtil.UnixTimestamp;
        lobby.Push(Command.S_PING, "80EE360000000000");

        lobby.Stage.SkipTime(TimeSpan.FromSeconds(598));
        Assert.False(search.IsEndSearch);
        lobby.Stage.SkipTime(TimeSpan.FromSeconds(2));
        Assert.True(search.IsEndSearch);
    }

    [IsolatedFact]
    public void NoHandlerTouchesTheFieldsOfAFailedMessage()
    {
        using var lobby = LoggedIn();
        lobby.Stage.Log.Allow(nameof(ErrorCode.ITEM_NOT_ENOUGH));
        lobby.Stage.Log.Allow("cannot find eventTarget");

        // Each message carries just a failure code, so a handler that reads a field before looking
        // at the code finds nothing there.
        foreach (Command message in Enum.GetValues<Command>().Where(command => command >= Command.S_LOGIN))
        {
            if (message is not (Command.S_ERROR or Command.S_DISCONNECT))
                lobby.Push(message, code: ErrorCode.ITEM_NOT_ENOUGH);
        }

        lobby.ExpectSilence();
        Assert.Empty(lobby.Stage.Texts);
    }
}
