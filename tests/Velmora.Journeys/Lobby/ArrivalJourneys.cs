namespace Velmora.Journeys;

/// <summary>What greets a player who comes back to the lobby.</summary>
public sealed class ArrivalJourneys
{
    [IsolatedFact]
    public void TapsHurryTheEffectsAndALossLeavesTheTrophiesAlone()
    {
        var game = Journey.InLobby();
        var user = GameVar.UserInfo;
        user.Trophy = 230;
        user.PlayRecordInfo.CurrentLeague = 2;
        user.LeagueChangeType = LeagueChangeType.Demotion;
        user.IsOnLevelupEffect = true;
        user.BattleInfo.BattleResultInfo = new BattleUserResultInfo { RewardTrophy = -12 };
        LoadingSceneManager.Instance.GoLobbyScene();

        game.Tap("EffectMasking");
        Assert.True(game.Shows("x700") && game.Shows("x10"));
        game.Until(() => game.Has("DemotionHeading"), seconds: 1.1);

        var effect = game.Find<LeagueChangeModel>().LeagueChangeEffect.SkeletonAnimator;
        game.Tap("EffectMasking");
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
        user.MessageQueue.Enqueue(user.MessagePool[1]);

        LoadingSceneManager.Instance.GoLobbyScene();
        game.Wait(4);

        Assert.Equal(user.MessagePool, user.MessageQueue);
    }
}
