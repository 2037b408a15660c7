/*
 * Fills the result page and then reveals it step by step. ShowBattleEnd must come first: it writes
 * the scores, banner, towers and rewards and hides them, and StartResultAnimation brings them back
 * as a chain in which each step is the end action of the one before. The rewards open on a routine
 * that starts together with the confirm button, so OnConfirm either finishes them or leaves for
 * the lobby. The field cardEffectIndex links the parts, as it counts the reward tiles in use.
 */
namespace Velmora.Client;

// The page after the battle: the score, the banner and the rewards.
public sealed partial class BattleIntroScreen
{
    private const float ResultStepTime = 0.3f;
    private const float ResultSideDistance = 200;
    private const float RewardInterval = 0.5f;

    private static readonly Vec3 Drop = new(0, 50);
    private static readonly Vec3 ConfirmPlace = new(0, -545);

    [Bind] public SceneObject TopObject = null!;
    [Bind] public Label LeftTeamScoreText = null!;
    [Bind] public Label ColonText = null!;
    [Bind] public Label RightTeamScoreText = null!;
    [Bind] public SceneObject LeftUI = null!;
    [Bind] public SceneObject RightUI = null!;
    [Bind] public List<BattlePlayerInfoModel> LeftTeamProfileModelList = [];
    [Bind] public List<BattlePlayerInfoModel> RightTeamProfileModelList = [];
    [Bind] public Sprite ResultSprite = null!;
    [Bind] public SpineHelper ResultEffect = null!;
    [Bind] public SceneObject ResultBottom = null!;
    [Bind] public Table CardTable = null!;
    [Bind] public List<CardEffectModel> ResultCardEffectModelList = [];
    [Bind] public Label ExpLabel = null!;
    [Bind] public Label ResultText = null!;
    [Bind] public CommonButton ConfirmButton = null!;

    private Routine? cardOpenRoutine;
    /// <summary>
    /// The number of tiles taken, and so also the index of the next free one.
    /// </summary>
    private int cardEffectIndex;

    /// <summary>Runs when the player leaves for the lobby.</summary>
    public Action? OnConfirmClick { get; set; }

    /// <summary>
    /// The first score is the player's own. The king flags are the server's: left is team 1, wherever it stands on the screen.
    /// </summary>
    public void ShowBattleEnd(
        int team1Score, int team2Score, bool isLeftKingDead, bool isRightKingDead, int team1KingFloor, int team2KingFloor,
        int perfectValue, BattleUserResultInfo resultInfo, bool mineIsLeft, int rewardExp)
    {
        ShowPage(isStartPage: false, "UI_BATTLE_RESULT");
        LeftTeamScoreText.Text = team1Score.ToString();
        RightTeamScoreText.Text = team2Score.ToString();
        ColonText.Text = ":";

        string winOrLose = team1Score > team2Score ? "win" : "lose";
        // Only the result type makes a draw. Otherwise the scores decide: 2 to 1 reads "win", and
        // equal scores read "lose".
        ResultSprite.SpriteName = resultInfo.ResultType == BattleResultType.draw ? "draw" : winOrLose;
        ResultSprite.UseNaturalSize();

        // InitFloor must run first, because SetFloorEndGame finds each cell's tower by the serial
        // that the cell was given there.
        InitFloor();
        SetFloorEndGame(isLeftKingDead, isRightKingDead);
        ExpLabel.Text = $"{rewardExp}xp";
        // Active while the tiles are filled and laid out; it is hidden again at the end of this
        // method.
        ResultBottom.SetActive(true);
        FillRewards(resultInfo);
        ResultText.Text = GameStaticData.StringTable["UI_RESULT"];

        // Each of these is hidden until its own step in StartResultAnimation shows it.
        SetActive(false, TopObject, LeftUI, RightUI, BatchingSpineContainer, ResultSprite.Object, ResultBottom);
        ConfirmButton.Object.SetActive(false);
    }

    /// <summary>Brings the page in piece by piece; the action runs when the confirm button begins to appear.</summary>
    public void StartResultAnimation(Action? endAnimationEvent)
    {
        FadeIn(TopObject);
        PlayTweenPosition(TopObject, ResultStepTime, Drop, Vec3.Zero, null, ShowTeams);

        // The banner waits for the towers, so the more of them have fallen, the later it comes.
        void ShowTeams() => SlideIn(LeftUI, RightUI, ResultSideDistance, ResultStepTime, () => ShowTowers(ShowBanner));

        void ShowBanner()
        {
            FadeIn(ResultSprite.Object);
            PlayTweenScale(
                ResultSprite.Object, ResultStepTime, Vec3.All(1.6f), Vec3.One, GameConst.CapacityModelCurve, ShowRewards);
            ResultEffect.Init();
            // The clip bears the same name as the banner's sprite, which ShowBattleEnd has to have
            // set by now.
            ResultEffect.Play(ResultSprite.SpriteName);
        }

        void ShowRewards()
        {
            FadeIn(ResultBottom);
            // Rises into place from 50 below, while the top part came down from 50 above.
            PlayTweenPosition(ResultBottom, ResultStepTime, -Drop, Vec3.Zero, null, ShowConfirm);
        }

        void ShowConfirm()
        {
            // Started with the button and not before it, so the player can tap while tiles are
            // still opening; OnConfirm stops this routine in that case.
            cardOpenRoutine = StartRoutine(openCardRoutine());
            FadeIn(ConfirmButton.Object);
            PlayTweenPosition(ConfirmButton.Object, ResultStepTime, ConfirmPlace - Drop, ConfirmPlace, null);
            endAnimationEvent?.Invoke();
        }
    }

    /// <summary>
    /// While a reward is still opening, a tap only finishes the rewards. One that already shows its whole amount has
    /// nothing left to finish but its last pulse, and a tap then would seem to be lost.
    /// </summary>
    public void OnConfirm()
    {
        // Leaves out the tiles that hold no reward: with an index of 2, only tiles 0 and 1 are
        // checked.
        var tiles = ResultCardEffectModelList[..cardEffectIndex];
        if (tiles.Exists(tile => !tile.IsOpen && !tile.ShowsWholeAmount))
        {
            // Stopped before the skip, or the routine would go on to click tiles that have already
            // been finished.
            cardOpenRoutine?.Stop();
            tiles.ForEach(tile => tile.SkipCount());
            return;
        }

        OnConfirmClick?.Invoke();
        LoadingSceneManager.Instance.GoLobbyScene();
    }

    private void FillRewards(BattleUserResultInfo result)
    {
        foreach (var tile in ResultCardEffectModelList)
            tile.Object.SetActive(false);

        // The trophy tile appears even for 0. Crowns need any value but 0, gold a positive one,
        // and tickets a positive one and a win.
        NextRewardTile("resultInfo.RewardTrophy: ", result.RewardTrophy)?.ReInit("trophy", result.RewardTrophy);
        if (result.RewardCrown != 0)
            NextRewardTile("resultInfo.RewardCrown: ", result.RewardCrown)?.ReInit(GUID.Clover, result.RewardCrown);

        if (result.RewardGold > 0)
            NextRewardTile("resultInfo.RewardGold: ", result.RewardGold)?.ReInit(GUID.Gold, result.RewardGold);

        // The ticket value goes where the gold line passes GUID.Gold, and the amount is fixed at
        // 1.
        if (result.RewardTicket > 0 && result.ResultType == BattleResultType.win)
            NextRewardTile("resultInfo.RewardTicket: ", result.RewardTicket)?.ReInit(result.RewardTicket, 1);

        // Laid out last, once it is settled which tiles are active.
        CardTable.Reposition();
    }

    // Null when every tile is taken.
    private CardEffectModel? NextRewardTile(string logPrefix, int value)
    {
        // With three tiles and an index of 3 this gives null, and the caller's ?. then leaves that
        // reward off the page.
        if (cardEffectIndex >= ResultCardEffectModelList.Count)
            return null;

        Debug.LogError(logPrefix + value);
        var tile = ResultCardEffectModelList[cardEffectIndex];
        tile.Object.SetActive(true);
        // Starts the tile blank under its index and moves the index on; the caller's ReInit puts
        // the real reward in.
        tile.Init(cardEffectIndex++, "", 0, 0);
        return tile;
    }

    private IEnumerator<Wait> openCardRoutine()
    {
        // Tiles are taken from the front, so the first inactive one ends the rewards. The wait
        // precedes each click: three tiles open at about 0.5, 1 and 1.5 seconds.
        foreach (var tile in ResultCardEffectModelList.TakeWhile(tile => tile.Object.Active))
        {
            yield return Wait.Seconds(RewardInterval);
            tile.OnClick();
        }
    }
}
