namespace Velmora.Client;

// The panel beside the slot, and the timer that keeps it current.
public sealed partial class LaboratoryPopup
{
    private const float TickSeconds = 0.3f;
    private const float CurrencyIconGap = 26;

    private static readonly Vec3 CentredCaption = new(0, 5);
    private static readonly Vec3 SkipPriceCaption = new(80, 5);

    [Bind] public Label NameLabel = null!;
    [Bind] public Label LevelLabel = null!;
    [Bind] public Label TrainingText = null!;
    [Bind] public Label TimeLabel = null!;
    [Bind] public Label AddTrainingText = null!;
    [Bind] public Label CompleteText = null!;
    [Bind] public Slider ProgressBar = null!;
    [Bind] public CommonButton ResearchButton = null!;
    [Bind] public Sprite ButtonCashImage = null!;
    [Bind] public SpineHelper ButtonEffect = null!;
    [Bind] public SceneObject InfoButton = null!;

    private Routine? routine;

    /// <summary>The rubies that ending the research costs, as of the last tick.</summary>
    private int skipValue;

    /// <summary>Raised at every tick, whichever tab is selected and also while the popup is hidden.</summary>
    public event EventHandler? OnChangedResearchTime;

    /// <summary>The milliseconds that remained at the last tick; 0 once the time has run out.</summary>
    public long CurrentResearchTime { get; private set; }

    private static StringTable Texts => GameStaticData.StringTable;

    // The clock runs on the popup around the tab, which stays active: the battle page shows the research by it, also
    // after the deck tab has been chosen and the tab's own object put away.
    private void StartUpdateRoutine()
    {
        routine?.Stop();
        routine = (Object.GetInParents<BattleReadyPopup>() ?? (Behaviour)this).StartRoutine(Tick());
    }

    private IEnumerator<Wait> Tick()
    {
        while (true)
        {
            UpdateResearching();
            yield return Wait.Seconds(TickSeconds);
        }
    }

    private void InitResearchInfo()
    {
        var card = UpgradedModel.CardInfo;
        ButtonEffect.Object.SetActive(false);
        InfoButton.SetActive(card != null);
        ResearchButton.GrayScale(card == null);
        TrainingText.Text = "";
        if (card == null)
        {
            NameLabel.Text = LevelLabel.Text = "";
            ShowTime("", hintKey: "UI_ADD_TRAINING_CARD", progress: null);
            ShowButton(Texts["UI_START_RESEARCH"]);
            return;
        }

        NameLabel.Text = Texts[$"NAME_{card.Id}"];
        LevelLabel.Text = card.Level < card.GrowupMaxLevel
            ? $"Lv.{card.Level} ▶ Lv.{card.Level + 1}"
            : Texts["UI_CARD_MAX_LEVEL"];
        if (card != CurrentResearchedCardInfo)
        {
            TrainingText.Text = Texts["UI_RESEARCH_TIME"];
            ShowTime(TimeUtil.GetRemainingTimeString(card.NeedUpgradeTime), hintKey: null, progress: 0);
            ShowButton(card.NeedGold.ToString(), GUID.Gold);
        }
        else if (isResearchFinish)
        {
            ShowFinished();
        }

        UpdateResearching();
    }

    private void UpdateResearching()
    {
        if (CurrentResearchedCardInfo is { } card && startResearchTime > 0 && !isResearchFinish)
        {
            CurrentResearchTime = Math.Max(0, startResearchTime + card.NeedUpgradeTime - TimeUtil.UnixTimestampMilliTime);
            isResearchFinish = CurrentResearchTime == 0;
            if (isResearchFinish)
                ShowFinished();
            else
                ShowRunning(card);
        }

        // Last, or listeners would take a research that has just started for a finished one.
        OnChangedResearchTime?.Invoke(this, EventArgs.Empty);
    }

    private void ShowRunning(CardInfo card)
    {
        float progress = 1 - (float)CurrentResearchTime / card.NeedUpgradeTime;
        skipValue = Utility.CalculatorsRuby(CurrentResearchTime);
        ShowTime(TimeUtil.GetRemainingTimeString(CurrentResearchTime), "UI_REMAINING_TRAINING_TIME", progress);
        ShowButton(skipValue.ToString(), GUID.Cash);
    }

    private void ShowFinished()
    {
        UpgradedModel.ResetProfile();
        ShowTime(Texts["UI_RESEARCH_COMPLETE"], hintKey: null, progress: null);
        ShowButton(Texts["UI_RESEARCH_RESULT"]);
        if (isActive)
            ButtonEffect.Play("complete", isCrossFade: true);
    }

    private void ShowTime(string time, string? hintKey, float? progress)
    {
        TimeLabel.Text = time;
        AddTrainingText.Object.SetActive(hintKey != null);
        if (hintKey != null)
            AddTrainingText.Text = Texts[hintKey];
        ProgressBar.Object.SetActive(progress != null);
        ProgressBar.Value = progress ?? 0;
    }

    /// <summary>A price in rubies is that of a skip, and moves aside for the words that say so.</summary>
    private void ShowButton(string caption, int? currencyId = null)
    {
        bool isSkip = currencyId == GUID.Cash;
        var label = ResearchButton.label!;
        label.Text = caption;
        label.Object.LocalPosition = isSkip ? SkipPriceCaption : CentredCaption;
        CompleteText.Object.SetActive(isSkip);
        ButtonCashImage.Object.SetActive(currencyId != null);
        if (currencyId == null)
            return;

        ButtonCashImage.SpriteName = $"{currencyId}";
        ButtonCashImage.Object.LocalX = label.Object.LocalX - label.TextSize.X / 2 - CurrencyIconGap;
    }
}
