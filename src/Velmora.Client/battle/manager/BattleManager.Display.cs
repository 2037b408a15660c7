/*
 * Shows how the battle stands, read from Context. The constructor calls InitTimeAndScore once the
 * floors are filled, and Update then calls UpdateRemainingTime on each step while the status is
 * Playing. A remaining time above zero is normal play; from zero downwards it is shown as a
 * further thirty seconds. The score is recounted from the towers at each strong point event rather
 * than added up, and finished score effects go back to scoreEffectPool for the next change.
 */
namespace Assets.Scripts.BattleScene;

// The remaining time with its notices, the score, and the signs of sudden death.
public sealed partial class BattleManager
{
    private const int SuddenDeathSeconds = 30;
    private const int LastSeconds = 10;
    private const int CalmFontSize = 28;
    private const int UrgentFontSize = 36;
    private const int NoticeOrder = 5200;
    private const int SuddenDeathOrder = 1002;
    private const int SuddenDeathNameOrder = 1003;

    private readonly Stack<BattleScoreEffect> scoreEffectPool = [];

    // The towers destroyed by the side that is shown on the left, and by the other.
    private int team1Score;
    private int team2Score;

    /// <summary>
    /// The whole remaining second last counted down, negative in sudden death. It holds the raw
    /// second and not the number shown, so that the second run from 9 to 0 is not taken for the
    /// first.
    /// </summary>
    private int countDown = -1;
    private BattleCountDownModel? countDownModel;
    private (int Second, bool HasMinutes)? shownTime;
    private bool isAccelTimeNotice;
    private bool isSuddendeathNotice;

    public SpineHelper? SuddenDeathEffect { get; private set; }

    public SpineHelper? SuddenDeathNameEffect { get; private set; }

    /// <summary>
    /// Has no effect until Init has loaded both models.
    /// </summary>
    public void ShowSuddenDeathEffect()
    {
        SuddenDeathEffect?.ShowAndPlay("step_02");
        SuddenDeathNameEffect?.ShowAndPlay("suddendeath");
    }

    private void InitSuddenDeathEffect()
    {
        SuddenDeathEffect = BattleModels.LoadHidden(uiPanelObejct, "sudden_death_Model", SuddenDeathOrder);
        SuddenDeathNameEffect = BattleModels.LoadHidden(
            uiPanelObejct, "battle_result", SuddenDeathNameOrder).HideAfterAnimations();
    }

    private void InitTimeAndScore()
    {
        parameter.ScoreLabel.Text = ":";
        ShowTimeBar(Context.BattleRemainingSecond);
        ShowTimeText(Context.BattleRemainingSecond);
        StrongPoint_OnChangeStrongPointEvent();
    }

    private void UpdateRemainingTime()
    {
        float remaining = Context.BattleRemainingSecond;
        ShowTimeBar(remaining);
        if (remaining < BattleConst.AccelTime && !isAccelTimeNotice)
            ShowLastMinuteNotice();
        // The flag lets this run once, on the first step below ten seconds; nothing here turns the
        // look back afterwards.
        if (remaining < LastSeconds && !isSuddendeathNotice)
            ShowLastSecondsLook();

        // Holds on both sides of zero, so sudden death keeps the large font while it is less than
        // AccelTime old; at exactly 0 the calm size is used.
        bool isUrgent = Math.Abs(remaining) < BattleConst.AccelTime && remaining != 0;
        parameter.RemainingTimeText.FontSize = isUrgent ? UrgentFontSize : CalmFontSize;

        // With 12.5 left, 12.5 is shown; at -21.5 it is -21.5 + 30 = 8.5, so the count-down starts
        // again near the end of sudden death.
        float shown = remaining > 0 ? remaining : remaining + SuddenDeathSeconds;
        ShowTimeText(shown);
        // A number waits until the one before has ended and cleared countDownModel. At -21.5 the
        // number is 8 and the second remembered is -21.
        if ((int)shown is >= 0 and < LastSeconds && countDownModel == null && countDown != (int)remaining)
            ShowCountDown((int)remaining, (int)shown);
    }

    /// <summary>
    /// Runs from 0 at the full time to 1 at none left; a negative remaining time gives a value
    /// above 1.
    /// </summary>
    private void ShowTimeBar(float remaining) =>
        parameter.RemainingTimeSlider.Value = 1 - remaining / BattleConst.PlayTimePerMinutes;

    // The text is made anew only when it changes, not on every step.
    private void ShowTimeText(float seconds)
    {
        // The flag belongs to the key because 10.4 and 10.0 share the whole second 10 but lie on
        // different sides of the LastSeconds limit.
        var time = ((int)seconds, seconds > LastSeconds);
        if (time == shownTime)
            return;

        shownTime = time;
        parameter.RemainingTimeText.Text = Utility.GetRemainingTimeStr(seconds).ToString();
    }

    private void ShowLastMinuteNotice()
    {
        isAccelTimeNotice = true;
        var notice = BattleModels.Load(uiPanelObejct, "battle_result", NoticeOrder);
        notice.Object.LocalPosition = BattleConst.TotalCenter;
        notice.SetAnimation("60sec");
        notice.OnExitAnimationEvent += _ => notice.Object.Destroy();
    }

    private void ShowLastSecondsLook()
    {
        isSuddendeathNotice = true;
        parameter.RemainingTimeSlider.Foreground?.Color = BattleConst.Red;
        parameter.RemainingTimeText.Object.Get<ScaleTween>()?.Enabled = true;
    }

    private void ShowCountDown(int remainingSecond, int number)
    {
        countDown = remainingSecond;
        countDownModel = BattleCountDownModel.Create(uiPanelObejct, BattleConst.TotalCenter, number, () => countDownModel = null);
    }

    private void StrongPoint_OnChangeStrongPointEvent()
    {
        // The old scores have to be kept before the recount, since the effect shows the change
        // from one to the other.
        var (oldLeft, oldRight) = (team1Score, team2Score);
        // Each side scores the other's dead towers. The left side is team 1, so its score counts
        // team 2; with Battle.IsRight the sides are swapped.
        team1Score = CountFallenTowers(Battle.IsRight ? BattleConst.BattleTeam1 : BattleConst.BattleTeam2);
        team2Score = CountFallenTowers(Battle.IsRight ? BattleConst.BattleTeam2 : BattleConst.BattleTeam1);

        ShowScoreChange(oldLeft, oldRight);
        UpdateColliderBox();
        parameter.LeftScoreTarget.Require<Label>().Text = team1Score.ToString();
        parameter.RightScoreTarget.Require<Label>().Text = team2Score.ToString();
    }

    private int CountFallenTowers(byte teamIndex) =>
        Context.FloorList.Sum(floor => floor.StrongPointList.Count(point => point.IsDead && point.TeamIndex == teamIndex));

    private void ShowScoreChange(int oldLeft, int oldRight)
    {
        if (scoreEffectPool.TryPop(out var pooled))
        {
            pooled.Object.SetActive(true);
            pooled.Show(oldLeft, oldRight, team1Score, team2Score);
            return;
        }

        var effect = BattleScoreEffect.Create(uiPanelObejct, oldLeft, oldRight, team1Score, team2Score);
        // Set once, when the effect is made. The closure pushes the same effect back at its end,
        // which is why the pooled branch sets no handler. A change during a running effect finds
        // the pool empty and makes another.
        effect.OnEndEvent = () =>
        {
            scoreEffectPool.Push(effect);
            effect.Object.SetActive(false);
        };
    }
}
