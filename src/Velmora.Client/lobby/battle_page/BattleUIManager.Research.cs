/*
 * Keeps a small box on the battle page in step with the laboratory tab. Each change of the
 * research time reaches LaboratoryPopup_OnChangedResearchTime, which draws either the card under
 * research or the idle state. It ignores reports while the page is inactive, so RefreshResearchBox
 * reads the tab's present state whenever the page is initialised. Until InitResearchBox has
 * fetched the popup there is no tab to read, and only the card tile can be refreshed.
 */
namespace Assets.Scripts.UIScript;

// The box that mirrors the laboratory.
public sealed partial class BattleUIManager
{
    private static readonly Vec3 BusyEffectPlace = new(-15, -3.5128479f);
    private static readonly Vec3 IdleEffectPlace = new(-103, 0);
    private static readonly Vec3 UpperCaptionPlace = new(60, 66);
    private static readonly Vec3 MiddleCaptionPlace = new(60, 15);

    [Bind] public SpineHelper TrainingEffect = null!;
    [Bind] public BaseCardProfileModel ResearchModel = null!;
    [Bind] public Label ResearchTimeLabel = null!;
    [Bind] public Label ResearchRemainingTimeLabel = null!;
    [Bind] public Label CardCountLabel = null!;

    /// <summary>The flask, and the words beside the count, of an idle laboratory.</summary>
    [Bind] public SceneObject IdleLaboratory = null!;

    public void LaboratoryPopup_OnChangedResearchTime(object? sender, EventArgs e)
    {
        // The type test also turns away null, which RefreshResearchBox passes while
        // battleReadyPopup is not set.
        if (!Object.Active || sender is not LaboratoryPopup laboratory)
            return;

        if (laboratory.CurrentResearchedCardInfo is { } card)
            ShowResearch(card, laboratory.CurrentResearchTime);
        else
            ShowIdleLaboratory();
    }

    private void InitResearchBox()
    {
        TrainingEffect.Init();
        TrainingEffect.Object.SetActive(false);

        battleReadyPopup = Lobby.BattleReadyPopup;
        battleReadyPopup.CloseEvent = ReapplyDeck;
        // Must be subscribed only once, or each report would be handled several times. Init sees
        // to that by returning early on later calls.
        battleReadyPopup.LaboTab.OnChangedResearchTime += LaboratoryPopup_OnChangedResearchTime;
        battleReadyPopup.HidePopup();
        RefreshResearchBox();
    }

    // What the laboratory reported while the page was hidden has passed it by.
    private void RefreshResearchBox()
    {
        LaboratoryPopup_OnChangedResearchTime(battleReadyPopup?.LaboTab, EventArgs.Empty);
        // Comes second because ShowIdleLaboratory hides the tile: a card that the user data gives
        // here is shown whatever the tab reported.
        if (User.GetUpgradedCardInfo() is { } card)
            ShowOnResearchTile(card);
    }

    private void ShowOnResearchTile(CardInfo card)
    {
        ResearchModel.Object.SetActive(true);
        ResearchModel.SetSimpleProfile(card);
        ResearchModel.IsNewCard = false;
    }

    private void ShowResearch(CardInfo card, long remainingMilliseconds)
    {
        // Zero counts as done: 0 plays "complete" with the caption in the middle, 1 still plays
        // "progress" with the caption raised.
        bool isComplete = remainingMilliseconds <= 0;
        IdleLaboratory.SetActive(false);
        ShowOnResearchTile(card);
        TrainingEffect.Object.LocalPosition = BusyEffectPlace;
        PlayResearchAnimation(isComplete ? "complete" : "progress");
        if (isComplete)
            ShowResearchCaption("UI_RESEARCH_COMPLETE", MiddleCaptionPlace);
        else
            ShowResearchCaption("UI_REMAINING_TIME", UpperCaptionPlace);
        ResearchTimeLabel.Text = TimeUtil.GetRemainingTwoTimeString(remainingMilliseconds);
        // Each state blanks the label that only the other one fills: the count here, the time in
        // ShowIdleLaboratory.
        CardCountLabel.Text = "";
    }

    private void ShowIdleLaboratory()
    {
        int readyCards = User.GetUpgradeCardCount();
        IdleLaboratory.SetActive(true);
        ResearchModel.Object.SetActive(false);
        TrainingEffect.Object.LocalPosition = IdleEffectPlace;
        // Cards ready for an upgrade keep the effect in view with its "none" animation. At a count
        // of 0 the effect is hidden, though the label still reads 0.
        if (readyCards > 0)
            PlayResearchAnimation("none");
        else
            TrainingEffect.Object.SetActive(false);
        ShowResearchCaption("UI_EMPTY_LABORATORY", UpperCaptionPlace);
        CardCountLabel.Text = $"{readyCards}";
        ResearchTimeLabel.Text = "";
    }

    private void ShowResearchCaption(string key, Vec3 place)
    {
        ResearchRemainingTimeLabel.Text = GameStaticData.StringTable[key];
        ResearchRemainingTimeLabel.Object.LocalPosition = place;
    }

    private void PlayResearchAnimation(string name)
    {
        // An animation already running is left alone, so repeated time reports do not start it
        // over.
        if (!TrainingEffect.IsPlayAnimation(name))
            TrainingEffect.Play(name);
    }
}
