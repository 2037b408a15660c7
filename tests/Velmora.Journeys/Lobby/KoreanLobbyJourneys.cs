/*
 * Walks through lobby screens in Korean, taking pictures and comparing labels with
 * `GameStaticData.StringTable` where the wording matters. The first test is one long session whose
 * steps build on each other: arrival effects, locked battle, maintenance notice, friendly battle,
 * then research. The others open one screen each from a fresh lobby. Conditions that play would
 * bring about slowly, such as a promotion or an empty event list, are written straight into the
 * client's or the server's state before the screen that shows them is opened.
 */
using Brevane.Network;
using Velmora.Protocol;
using Velmora.Server.Computers;
using Velmora.Server.Maintenance;

namespace Velmora.Journeys;

/// <summary>The lobby's effects, notices and smaller popups in Korean, whose texts are longer or laid out otherwise.</summary>
public sealed class KoreanLobbyJourneys
{
    [IsolatedFact]
    public void AnArrivalAndTheHomePagesPopupsReadInKorean()
    {
        var game = Journey.InLobby(
            player =>
            {
                // These values last through the whole session: the low best league keeps the team
                // battle locked further down, and the copies of card 60011 are there for the
                // research at the end.
                player.Account.Record.Trophies = 40;
                player.Account.Record.League = player.Account.Record.BestLeague = 1;
                player.Account.Card(60011)!.Exp = 1000;
            },
            SystemLanguage.Korean);
        var texts = GameStaticData.StringTable;
        var user = GameVar.UserInfo;

        // Back from a battle that raised the level and the league.
        user.PlayRecordInfo.CurrentLeague = 4;
        // The result of the battle is set on the client alone, and before `GoLobbyScene`, because
        // the new lobby plays its effects from these values as it opens. They appear in turn:
        // level, then league, then rewards.
        user.LeagueChangeType = LeagueChangeType.Promotion;
        user.IsOnLevelupEffect = true;
        user.BattleInfo.BattleResultInfo = new BattleUserResultInfo { RewardGold = 96, RewardCrown = 3, RewardTrophy = 12 };
        LoadingSceneManager.Instance.GoLobbyScene();
        game.Until(() => game.Has("LevelText"));
        game.Wait(2.5);
        game.Picture("lobby-level-up-ko");

        game.Find("PromotionHeading");
        game.Wait(2.2);
        Assert.Equal(texts["UI_LEAGUE_NAME_4"], game.Label("ChangeLeagueLabel"));
        game.Picture("lobby-promotion-ko");
        game.Until(() => game.Find<LobbySceneMain>().IsRewarded);
        game.Wait(0.95);
        game.Picture("lobby-rewards-ko");
        game.Wait(2);

        // Still locked although the promotion showed league 4. Only `CurrentLeague` was raised,
        // while the best league stayed at 1, and the lock goes by the best league.
        game.Tap("Battle2v2StartButton");
        game.Wait(0.3);
        Assert.True(game.Shows(texts["UI_OPNE_BRONZE_2"]));
        game.Picture("lobby-team-locked-ko");

        // The padlock leaves the longer caption whole.
        Label caption = game.Find("Battle2v2StartButton/Caption").Require<Label>();
        Rect padlock = game.Find("Battle2v2LockObject").Require<Sprite>().LayoutArea;
        // The label's area can be wider than its text, so the text's edges are worked out from the
        // middle. With an area from 0 to 200 and text 80 wide, the text spans 60 to 140, and the
        // padlock must end before 60 or begin after 140.
        float middle = (caption.LayoutArea.Left + caption.LayoutArea.Right) / 2;
        Assert.True(padlock.Right < middle - (caption.TextSize.X / 2) || padlock.Left > middle + (caption.TextSize.X / 2));
        game.Wait(3);

        var start = Stage.StartTime.AddMinutes(45);
        game.Server.Maintenance = new MaintenanceWindow(start, start.AddHours(1));
        Assert.StartsWith(texts["UI_EXAMINATION_STOP_AFTER"], game.Label("NotiText"));
        // This is the clock time at which maintenance starts, not the time left: 45 minutes after
        // `Stage.StartTime` reads as 9:45, so the stage's day begins at nine.
        Assert.EndsWith($" 9{texts["UI_HOUR"]}45{texts["UI_MINUTE"]}", game.Label("NotiText"));
        game.Picture("lobby-maintenance-ko");
        // Outlasts the notice, which is gone after this wait, so that it does not stand over the
        // pictures that follow.
        game.Wait(5.1);

        game.Tap("FriendBattleButton");
        game.Wait(0.3);
        game.Picture("lobby-friendly-ko");
        game.Tap("Button2v2");
        Array.ForEach(["Key1", "Key9", "Key8"], game.Tap);
        Assert.Equal(texts["UI_WARNING_PIN_FRIEND2V2"], game.Label("WarningText"));
        game.Picture("lobby-pin-ko");

        // The pad in front goes first, then the choices under it.
        game.Escape();
        game.Until(() => !game.Has("InputPinPopup"));
        game.Escape();
        game.Until(() => !game.Has("FriendBattlePopup"));

        game.Tap("SimpleResearchButton");
        // Starts the research by packet, without the laboratory's own buttons. Leaving the popup
        // afterwards is what brings the home page's research box back into view.
        var request = new Packet(Command.C_START_RESEARCHING);
        request.Write(60011);
        APIServerConnector.Instance.SendPacket(request);
        game.Wait(1);
        game.Escape();
        game.Until(() => game.Label("ResearchRemainingTimeLabel") == texts["UI_REMAINING_TIME"]);
        game.Wait(0.5);
        game.Picture("lobby-research-ko");
    }

    [IsolatedFact]
    public void APinnedRankingRowReadsInKorean()
    {
        var game = Journey.InLobby(player => player.Account.Record.Trophies = 0, SystemLanguage.Korean);
        game.Server.Run(world =>
        {
            // The player has 0 trophies, and every computer player is lifted to at least 1, so
            // none of them can tie with or fall below the player: 0 becomes 1, while 250 stays
            // 250. `ToList` collects the ids first, so the accounts are not being enumerated while
            // they are changed.
            foreach (long id in ComputerPlayers.All(world).Select(account => account.Id).ToList())
                world.Player(id).Account.Record.Trophies = Math.Max(world.Player(id).Account.Record.Trophies, 1);
        });

        game.Tap("RankingButton");
        game.Until(() => game.Has("MyRanking"));
        Assert.Equal(GameVar.UserInfo.NickName, game.Label("MyRanking/UserNameLabel"));
        game.Wait(0.5);
        game.Picture("lobby-ranking-pinned-ko");
    }

    [IsolatedFact]
    public void TheOptionsQuestionsReadInKorean()
    {
        var game = Journey.InLobby(language: SystemLanguage.Korean);
        var texts = GameStaticData.StringTable;
        game.Tap("OptionButton");
        game.Tap("LinkAccountButton");
        game.Tap("LinkAccountPopup/Google");
        // The sign-out button replaces the link button only once the account is linked, so its
        // appearance marks the end of the sign-in.
        game.Until(() => game.Has("AccountSignOutButton"));
        game.Tap("AccountSignOutButton");
        game.Wait(0.3);
        Assert.True(game.Shows(texts["UI_SIGNOUT_ACCOUNT"]));
        game.Picture("lobby-options-sign-out-ko");
        // Cancelling keeps the player in the lobby, which the language question below needs.
        // Confirming that one leads to the title, so it has to come last.
        game.Tap("CommonPopup/Cancel");

        game.Tap("LanguageList");
        game.Tap("ENGLISH");
        game.Wait(0.3);
        Assert.True(game.Shows(texts["UI_CHANGE_LANGUAGE"]));
        game.Picture("lobby-options-language-ko");
        game.Tap("CommonPopup/Confirm");
        game.UntilScene(GameConst.TitleSceneName);
    }

    [IsolatedFact]
    public void AnEmptyEventTabReadsInKorean()
    {
        var game = Journey.InLobby(language: SystemLanguage.Korean);
        // Cleared before the popup opens, so the tab is built from an empty list and never has a
        // banner to remove.
        GameStaticData.EventData.Clear();
        game.Tap("NoticeButton");
        game.Tap("EventTabButton");
        game.Wait(0.5);
        Assert.True(game.Has("EventTab/EmptyLabel"));
        game.Picture("lobby-notice-no-event-ko");
    }

    [IsolatedFact]
    public void AFoundOpponentIsNamedAndTheBattleLoadsInKorean()
    {
        var game = Journey.InLobby(language: SystemLanguage.Korean);
        game.Tap("Battle1v1StartButton");
        // The server brings in a computer player when nobody else is searching, so the test waits
        // for that instead of supplying an opponent. The longer limit leaves room for it.
        game.Until(() => game.Shows(GameStaticData.StringTable["UI_FIND"]), seconds: 30);
        Assert.Equal(GameVar.UserInfo.NickName, game.Label("Versus/Team1/Name"));

        // The loading screen goes up in the same frame, over the wait screen.
        game.Picture("lobby-battle-loading-ko");
    }
}
