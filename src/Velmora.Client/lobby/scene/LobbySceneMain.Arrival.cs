namespace Velmora.Client;

// What the player is shown on arriving: level-up, league change, the battle's rewards, attendance.
public sealed partial class LobbySceneMain
{
    private const string Music = "Lobby_BGM";
    private const float SpreadDelaySeconds = 0.1f;

    [Bind] public SceneObject SpreadObjectContainer = null!;
    [Bind] public SceneObject? TrophyObject;

    // Their local positions are where the icons land, so they share the container's space.
    [Bind] public SceneObject GoldTargetObject = null!;
    [Bind] public SceneObject CashTargetObject = null!;
    [Bind] public SceneObject KeyTargetObject = null!;
    [Bind] public SceneObject CrownTargetObject = null!;
    [Bind] public SceneObject TrophyTargetObject = null!;

    private BattleUserResultInfo? resultInfo;
    private Routine? spreadRoutine;
    private bool isRewarded;

    /// <summary>True once the rewards of a battle or a box hunt have been sent on their way to the currency bar.</summary>
    public bool IsRewarded => isRewarded;

    /// <summary>The bar that holds the page buttons.</summary>
    [Bind] public SceneObject? LobbyButtonBar;

    /// <summary>For the box hunt's show event.</summary>
    public void OnHuntShown(object? sender, EventArgs e) => ShowLobbyBars(false);

    /// <summary>For the box hunt's close action. The hunt leaves its finds where a battle leaves its rewards.</summary>
    public void OnHuntClosed()
    {
        ShowLobbyBars(true);
        SelectPage(MenuType.AR);
        TakeBattleResult();
        SpreadObject(GetLobbyButton(MenuType.AR).Object.LocalPosition);
    }

    protected override void OnSceneLoaded()
    {
        SoundManager.Instance.PlayBGM(Music);
        ExpectGains(gold: 0, cash: 0, clover: 0);
        User.LastRecommandTime = 0;
        OpenFirstPage();
        isStarted = false;

        ShowLevelUp();
        StartTutorial();
        RequeueChat();
        StartRoutine(CheckDayChange());
        StartRoutine(CheckExamination());
    }

    // Notes the gains in the server's totals, so that a later item update does not fly them a second time.
    private static void ExpectGains(int gold, int cash, int clover)
    {
        // The totals are worked out from the shown balances, which must not be waiting for earlier icons.
        CapacityPool.Instance.ClearCapacity();
        User.TempGold = User.Gold + gold;
        User.TempCash = User.Cash + cash;
        User.TempClover = User.Clover + clover;
    }

    // This scene's chat tab starts empty. The unread messages are in the pool too, and would show twice if they stayed queued.
    private static void RequeueChat()
    {
        User.MessageQueue.Clear();
        User.MessagePool.ForEach(User.MessageQueue.Enqueue);
    }

    private void InitCapacityPool()
    {
        var pool = CapacityPool.Instance;
        pool.Init(
            SpreadObjectContainer,
            GoldLabel?.Object,
            CashLabel?.Object,
            GetLobbyButton(MenuType.Club).Object,
            GetLobbyButton(MenuType.AR).Object,
            TrophyObject,
            GoldTargetObject.LocalPosition,
            CashTargetObject.LocalPosition,
            KeyTargetObject.LocalPosition,
            CrownTargetObject.LocalPosition,
            TrophyTargetObject.LocalPosition);
        LoadingSceneManager.Instance.OnLeaveLobby = pool.ClearCapacity;
    }

    // The camera's picture reaches to the top and to the bottom of the screen, and the hunt closes by its own button.
    private void ShowLobbyBars(bool isShown)
    {
        TopResourceBackground?.Object.SetActive(isShown);
        LobbyButtonBar?.SetActive(isShown);
    }

    private void TakeBattleResult()
    {
        resultInfo = User.BattleInfo.BattleResultInfo;
        User.BattleInfo.Reset();
    }

    private void OpenFirstPage()
    {
        if (User.Tutorial == FirstLobbyStage)
            User.IsNotification = true;

        SelectPage(MenuType.Battle);
        ActiveMenu(this, EventArgs.Empty);
    }

    private void ShowLevelUp()
    {
        if (User.IsOnLevelupEffect)
            BattleUIManager?.ShowLevelUpEffect(ShowLeagueChange);
        else
            ShowLeagueChange();
        User.IsOnLevelupEffect = false;
    }

    private void ShowLeagueChange() => BattleUIManager?.ShowChangeLeagueEffect(User.LeagueChangeType, FinishArrival);

    private void FinishArrival()
    {
        SpreadObject(GetLobbyButton(MenuType.Battle).Object.LocalPosition);
        if (IsTutorialOver)
        {
            ProcessActionQueue();
            if (User.IsAttendanceDue())
                BattleUIManager?.OnRewardPopup(true);
        }
        else
        {
            StartLaboratoryTutorial();
        }
    }

    private void SpreadObject(Vec3 makePos)
    {
        if (resultInfo is null)
        {
            RefreshBalanceLabels();
            return;
        }

        spreadRoutine?.Stop();
        spreadRoutine = StartRoutine(SpreadRewards(resultInfo, makePos));
    }

    private IEnumerator<Wait> SpreadRewards(BattleUserResultInfo rewards, Vec3 makePos)
    {
        yield return Wait.Seconds(SpreadDelaySeconds);

        int gold = rewards.RewardGold + rewards.LevelUpGoldReward;
        int cash = rewards.RewardCash + rewards.LevelUpCashReward;
        ExpectGains(gold, cash, rewards.RewardCrown);

        // The trophies are in the record already; the icons add them back as they land.
        if (rewards.RewardTrophy > 0)
            User.Trophy -= rewards.RewardTrophy;

        var pool = CapacityPool.Instance;
        pool.SpreadCapacity(GUID.Gold, gold, makePos);
        pool.SpreadCapacity(GUID.Clover, rewards.RewardCrown, makePos);
        pool.SpreadCapacity(GUID.Cash, cash, makePos);
        pool.SpreadCapacity(GUID.Trophy, rewards.RewardTrophy, makePos);
        pool.SpreadTicket(rewards.RewardTicket, makePos);
        isRewarded = true;
        resultInfo = null;
    }
}
