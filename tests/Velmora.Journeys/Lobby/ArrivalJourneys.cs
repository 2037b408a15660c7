/*
 * Checks what the lobby plays and counts when a player returns: level-up, league change, reward
 * icons and waiting chat. The first journey wins a real battle and follows the client's totals
 * until they meet the server's. The other two write the returning state straight into
 * GameVar.UserInfo and load the lobby again, because the lobby acts on that state as it is
 * entered. LobbySceneMain.IsRewarded marks the point where the heading effects are over.
 */
namespace Velmora.Journeys;

/// <summary>What greets a player who comes back to the lobby.</summary>
public sealed class ArrivalJourneys
{
    [IsolatedFact]
    public void AWinBringsALevelAPromotionAndIconsThatEndOnTheServersTotals()
    {
        var game = Journey.InLobby(player =>
        {
            // The win has to cross two thresholds at once: from 299 experience the player reaches
            // level 8, and from 395 trophies the league becomes Silver 1.
            player.Account.Exp = 299;
            player.Account.Record.Trophies = 395;
            Array.Clear(player.Account.Search.Tickets);
        });
        int goldBefore = game.Account.Gold;
        var play = new BattlePlay(game);
        game.Tap("Battle1v1StartButton");
        play.UntilPlaying();
        play.KillKing();
        play.ReturnToLobby();

        Assert.Equal("8", game.Label("LevelText"));
        game.Until(() => game.Shows("x800") && game.Shows("x10"));
        game.Picture("lobby-level-up");
        // The effects come one after another, so the promotion must not show while the level-up is
        // still up.
        Assert.False(game.Has("PromotionHeading"));

        game.Find("PromotionHeading");
        game.Wait(2.2);
        Assert.Equal("Silver 1", game.Label("ChangeLeagueLabel"));
        // The client still holds the gold from before the battle here; the total moves only with
        // the reward icons that follow.
        Assert.Equal(goldBefore, GameVar.UserInfo.Gold);
        game.Picture("lobby-promotion");

        game.Until(() => game.Find<LobbySceneMain>().IsRewarded);
        // The label starts from the old 395 and reaches the server's figure only after the icons
        // have played.
        Assert.Equal("395", game.Label("CurrentTroupyLabel"));
        game.Wait(0.95);
        game.Picture("lobby-rewards");
        game.Wait(2);
        // 800 is the level-up reward shown as x800, and the other 96 comes with the win.
        Assert.Equal(goldBefore + 96 + 800, game.Account.Gold);
        AssertShowsTheServersTotals(game);

        // The next update is counted from those totals.
        game.Edit(player => player.Grant(GUID.Gold, 5));
        game.Wait(2);
        AssertShowsTheServersTotals(game);
    }

    [IsolatedFact]
    public void TapsHurryTheEffectsAndALossLeavesTheTrophiesAlone()
    {
        var game = Journey.InLobby();
        var user = GameVar.UserInfo;
        user.Trophy = 230;
        user.PlayRecordInfo.CurrentLeague = 2;
        user.LeagueChangeType = LeagueChangeType.Demotion;
        user.IsOnLevelupEffect = true;
        // Trophy already holds the total after the loss, so the -12 must not be taken off again:
        // the label has to end on 230, not 218.
        user.BattleInfo.BattleResultInfo = new BattleUserResultInfo { RewardTrophy = -12 };
        LoadingSceneManager.Instance.GoLobbyScene();

        game.Tap("EffectMasking");
        // Checked with no wait after the tap, which must bring the rewards up at once.
        Assert.True(game.Shows("x700") && game.Shows("x10"));
        game.Until(() => game.Has("DemotionHeading"), seconds: 1.1);

        var effect = game.Find<LeagueChangeModel>().LeagueChangeEffect.SkeletonAnimator;
        game.Tap("EffectMasking");
        // The tap moves the animation forward to a set point instead of ending it, hence a narrow
        // range and not 1.
        Assert.InRange(effect.NormalizedTime, 0.22, 0.3);
        game.Tap("EffectMasking");
        game.Drag(new Vec2(200, 0), new Vec2(-200, 0));
        game.Wait(0.6);
        Assert.Equal("Bronze 2", game.Label("ChangeLeagueLabel"));
        game.Picture("lobby-demotion");

        game.Until(() => game.Find<LobbySceneMain>().IsRewarded);
        Assert.Equal(LeagueChangeType.None, user.LeagueChangeType);
        Assert.Equal("230", game.Label("CurrentTroupyLabel"));
        Assert.True(game.CanTap("Battle1v1StartButton"));
    }

    [IsolatedFact]
    public void UnreadChatIsQueuedOnce()
    {
        var game = Journey.InLobby();
        var user = GameVar.UserInfo;
        user.MessagePool.AddRange([new ChattingMessageInfo(), new ChattingMessageInfo()]);
        // One of the two messages is queued already. Adding the whole pool again would leave three
        // entries, while the queue must equal the pool in count and order.
        user.MessageQueue.Enqueue(user.MessagePool[1]);

        LoadingSceneManager.Instance.GoLobbyScene();
        game.Wait(4);

        Assert.Equal(user.MessagePool, user.MessageQueue);
    }

    private static void AssertShowsTheServersTotals(Journey game)
    {
        var account = game.Account;
        Assert.Equal($"{account.Gold:N0}", game.Label("TopBar/Gold"));
        Assert.Equal($"{account.Cash:N0}", game.Label("TopBar/Cash"));
        Assert.Equal($"{account.Record.Trophies}", game.Label("CurrentTroupyLabel"));
        Assert.Equal(account.Crowns, GameVar.UserInfo.Clover);
    }
}
