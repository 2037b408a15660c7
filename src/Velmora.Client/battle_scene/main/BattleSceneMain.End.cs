/*
 * Carries the battle from the server's end message to the result page. The handler blocks input at
 * once and queues the rest; ProcessBattleEnd then disconnects and sends watchers to a popup and
 * players to the closing sequence. That sequence is a chain of delayed tasks and callbacks:
 * banner, camera sweep, a short linger, dissolve, result page. The BattleEnding read at the start
 * is handed along the chain, so later steps do not depend on battle objects that have been
 * destroyed by then.
 */
namespace Assets.Scripts.BattleScene;

// From the end message through the banners, the camera's sweep and the closing dissolve to the result page.
public sealed partial class BattleSceneMain
{
    private const string ClosingDissolve = "tm_07_rev";
    private const string BannerModel = "battle_result";
    private const int BannerOrder = 5200;
    private const float KingKillCaptionDrop = 80;
    /// <summary>
    /// Slightly below zero, so a battle that ends right at the bell is not taken for overtime:
    /// -0.05 stays as it is.
    /// </summary>
    private const float OvertimeThreshold = -0.1f;
    private const float SuddenDeathSeconds = 30;
    private const float BannerSeconds = 2;
    private const float ClosingWordsSeconds = 3;
    private const float LingerSeconds = 2;

    [BattlePacketHandler(BattleCommand.S_BATTLE_END, PacketHandlerPriority.High)]
    private void OnBattleEndPacket(CommandResult result)
    {
        if (result.LogIfFailed())
            return;

        var ending = BattleEnding.Read(result, Battle.MineTeamIndex);
        (Battle.BattleResultInfo ??= new BattleUserResultInfo()).UpdateBattleReward(ending.ResultInfo);
        // Input stops straight away, while the standing and the outcome wait their turn through
        // Enqueue.
        StopPlay();

        int elapsedTime = result.GetInt("elapsedTime");
        Enqueue(elapsedTime, BattleCommand.S_BATTLE_END, () =>
        {
            ShowFinalStanding(ending, elapsedTime);
            ProcessBattleEnd(ending);
        });
    }

    [BattlePacketHandler(BattleCommand.S_BATTLE_END_FOR_WATCHER)]
    private void OnBattleEndForWatcher(CommandResult result)
    {
        if (result.LogIfFailed())
            return;

        // A watcher's ending bypasses the queue and goes straight to the popup.
        StopPlay();
        BattleServerConnector.Instance.DisConnect();
        ProcessObserverBattleEnd();
    }

    private void StopPlay()
    {
        Parameter.TouchMasking.SetActive(true);
        UnlockFloors();
    }

    private void ShowFinalStanding(BattleEnding ending, int elapsedTime)
    {
        Context.BattleElapsedSecond = ToSeconds(elapsedTime);
        float remaining = Context.BattleRemainingSecond;
        // In overtime the remaining time is negative, and adding 30 turns it into the sudden death
        // countdown: -12 becomes 18.
        if (remaining < OvertimeThreshold)
            remaining += SuddenDeathSeconds;
        Parameter.RemainingTimeText.Text = Utility.GetRemainingTimeStr(remaining).ToString();
        Parameter.LeftScoreTarget.Require<Label>().Text = ending.OwnScore.ToString();
        Parameter.RightScoreTarget.Require<Label>().Text = ending.OtherScore.ToString();
    }

    private void ProcessBattleEnd(BattleEnding ending)
    {
        BattleServerConnector.Instance.DisConnect();
        // A draw skips this call, which sets the kings' emotions by which of them died.
        if (ending.WinValue != BattleEnding.Draw)
            SetKingEmotion(ending.IsLeftKingDead, ending.IsRightKingDead, ending.LeftKingFloorIndex, ending.RightKingFloorIndex);

        // Copies the towers' last HP into the battle data while the tower objects still exist,
        // since WaitEndAni destroys the scene's objects later. A tower without a record is
        // skipped.
        foreach (BattleStrongPointObject tower in Context.FloorList.SelectMany(floor => floor.StrongPointList))
            Battle.GetStrongPoint(tower.BattleSrl)?.CurrentHp = tower.HP;

        if (isObserveMode)
            ProcessObserverBattleEnd();
        else
            ProcessPlayerBattleEnd(ending);
    }

    private void ProcessObserverBattleEnd() => CommonPopup.CreateOneButton(Parameter.Object, "게임 종료", "확인", () =>
    {
        HideResultText();
        LoadingSceneManager.Instance.GoLobbyScene();
    });

    private void ProcessPlayerBattleEnd(BattleEnding ending)
    {
        Context.BattleStatus = BattleStatus.EndIntro;
        SetKingEmotion(ending.LeftKingFloorIndex, ending.RightKingFloorIndex, ending.ResultInfo.ResultType);
        foreach (BattleFloorModel floor in Context.FloorList)
        {
            floor.FloorPortalList.ForEach(portal => portal.GameObject?.SetActive(false));
            floor.FloorUnitPointList.ForEach(point => point.HidePoint());
        }

        RevealCastle(BattleConst.BattleTeam1, ending.LeftKingFloorIndex, ending.IsLeftKingDead);
        RevealCastle(BattleConst.BattleTeam2, ending.RightKingFloorIndex, ending.IsRightKingDead);
        introScreen?.OnConfirmClick = HideResultText;
        // Set before the task below can start the camera, so the callback is in place when the
        // sweep ends.
        Camera.OnIntroEnd = () => QueueTask(LingerSeconds, () =>
        {
            Context.IsPause = true;
            Parameter.TouchMasking.SetActive(false);
            WaitEndAni(ending);
        });

        ShowEndBanner(ending);
        QueueTask(BannerSeconds, () =>
        {
            // The tutorial waits another 3 seconds, 5 in all, and moves the camera once Step61
            // calls back.
            if (Context.IsTutorial1 && Context.Tutorial1Screen is { } lessons)
                After(ClosingWordsSeconds, () => lessons.Step61(() => WaitEndWindow(ending.WinValue)));
            else
                WaitEndWindow(ending.WinValue);
        });
    }

    private void HideResultText() => Parameter.ResultText.Object.SetActive(false);

    private void QueueTask(float delay, Action action) => taskPool.QueueTask(new BattleTask { Delay = delay, Action = action });

    private void ShowEndBanner(BattleEnding ending)
    {
        // If the model fails to load, the banner and the result text are left out. The camera runs
        // on its own task and still follows.
        if (LoadBanner(ending.IsKingDead ? KingModel : BannerModel, BannerOrder) is not { } banner)
            return;

        // The banner shows the king who fell: a win puts the enemy's red on him, a defeat the
        // player's blue. A draw keeps the skin the model loads with.
        if (ending.IsKingDead && ending.WinValue != BattleEnding.Draw)
            banner.SetSkin(ending.WinValue == BattleEnding.Win ? "red" : "blue");
        banner.SetAnimation(ending.IsKingDead ? "kill_the_king" : "timeover");
        // The caption waits for the "dmg" key inside the king's animation, so it lands with the
        // blow.
        banner.OnKeyAnimationEvent += key =>
        {
            if (ending.IsKingDead && key == "dmg")
                ShowKingKillCaption();
        };
        banner.OnExitAnimationEvent += _ =>
        {
            banner.Object.SetActive(false);
            AnimateResultText(ending.WinValue);
        };
    }

    private void ShowKingKillCaption()
    {
        // One order above the banner, 5201 against 5200, so the caption is drawn over the king.
        if (LoadBanner(BannerModel, BannerOrder + 1) is not { } caption)
            return;

        caption.Object.LocalY -= KingKillCaptionDrop;
        caption.SetAnimation("killtheking");
        caption.OnExitAnimationEvent += _ => caption.Object.Destroy();
    }

    private SpineHelper? LoadBanner(string model, int sortingOrder)
    {
        // A failed load passes through the two settings below and comes back as null for the
        // caller to check.
        SpineHelper? banner = SpineHelper.Load(Parameter.UIObject, model);
        banner?.SortingOrder = sortingOrder;
        banner?.Object.LocalPosition = Parameter.ResultText.Object.LocalPosition;
        return banner;
    }

    private void AnimateResultText(byte winValue)
    {
        if (winValue == BattleEnding.Win)
            Context.AnimateWinText();
        else if (winValue == BattleEnding.Lose)
            Context.AnimateLoseText();
        else
            Context.AnimateDrawText();
    }

    private void WaitEndWindow(byte winValue)
    {
        // In sudden death the camera is given the tower destroyed last, otherwise the first dead
        // castle in floor order. The result is null if no castle fell.
        BattleStrongPointObject? fallen = Context.IsSuddendeath
            ? Context.LastDestroyedPoint
            : Context.FloorList.SelectMany(floor => floor.StrongPointList).FirstOrDefault(
                tower => tower.IsCastle && tower.IsDead);
        Camera.StartEndIntroCamera(winValue, fallen);
    }

    private void WaitEndAni(BattleEnding ending)
    {
        SpineHelper dissolve = Parameter.DissolveEffect;
        // Lifted above the intro screen's order so that the dissolve covers that page too.
        dissolve.SortingOrder = OverIntroScreenOrder;
        dissolve.Object.SetActive(true);
        dissolve.ResetPlay(ClosingDissolve);
        dissolve.OnExitAnimationEvent += animationName =>
        {
            // Clears the battle before the result page appears. The page takes its figures from
            // ending and Battle, not from the objects destroyed here.
            DestroyObjects();
            if (animationName == ClosingDissolve)
                ShowResultPage(ending);
        };
    }

    private void ShowResultPage(BattleEnding ending)
    {
        Context.BattleStatus = BattleStatus.Result;
        Parameter.RemainingTimeText.Text = "00";
        introScreen?.ShowBattleEnd(
            ending.OwnScore, ending.OtherScore, ending.IsLeftKingDead, ending.IsRightKingDead, ending.LeftKingFloorIndex,
            ending.RightKingFloorIndex, ending.PerfectValue, ending.ResultInfo, Battle.IsLeft, ending.RewardExp);
        introScreen?.StartResultAnimation(() => { });
    }
}
