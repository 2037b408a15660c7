/*
 * Runs a ticket search from start to reveal, with searchInfo as the shared state. An
 * OpeningTicketIndex of 0 means that no search runs and InitSearch shows the ticket slots; any
 * other value is the slot number counted from 1. The start reply fills searchInfo, the page's
 * timer then calls UpdateSearchTime until the time is up, and the button sends a skip or a finish.
 * The finish reply empties the slot, redraws the page and opens the reveal.
 */
namespace Assets.Scripts.UIScript;

// The ticket slots, and the one search that runs at a time.
public sealed partial class SearchUIManager
{
    private const string TicketBone = "ticket";
    private const string BackLightLoop = "card_back_loop";
    private const float OpeningCardScale = 0.8f;
    private const float OpeningCardTilt = -10;
    private const int ExplorationLessonStage = 3;
    private const int DeckLessonStage = 4;

    [Bind] public SceneObject BeforeSearch = null!;
    [Bind] public List<TicketButton> TicketButtonList = [];

    [Bind] public SceneObject AfterSearch = null!;
    [Bind] public Label TicketTitleLabel = null!;
    [Bind] public Label TicketIntroLabel = null!;
    [Bind] public Label SearchRemianingLabel = null!;
    [Bind] public Slider SearchProgressBar = null!;
    [Bind] public CommonButton SearchSkipButton = null!;
    [Bind] public Sprite ButtonCashImage = null!;
    [Bind] public Label SearchSkipText = null!;
    [Bind] public Label SearchSkipLabel = null!;
    [Bind] public SpineHelper SearchSpineModel = null!;
    [Bind] public Texture OpeningCardImage = null!;
    [Bind] public SpineHelper ButtonEffect = null!;
    [Bind] public SpineHelper BackLightEffect = null!;
    [Bind] public List<TicketSimpleModel> TicketSimpleModelList = [];
    [Bind] public TicketTooltip TicketToolTip = null!;

    private UserSearchInfo searchInfo = new();
    /// <summary>
    /// Set by a tap on a ticket and again by ShowSearch; OnFinishSearch takes from it the slot to
    /// empty.
    /// </summary>
    private TicketButton? selectedTicket;
    private TicketPopup? ticketPopup;

    // Stays set after the ticket is opened, until the next search starts.
    private bool isSearchFinish;

    // The price in cash of skipping the rest.
    private int skipValue;

    /// <summary>Milliseconds left of the running search; 0 once it is over.</summary>
    public long CurrentSearchTime { get; private set; }

    public void OnTicket(TicketButton button)
    {
        if (button.TicketId == 0)
            return;

        // One popup is created on first use and kept; Init loads it with the tapped ticket each
        // time.
        ticketPopup ??= TicketPopup.Create(Object);
        ticketPopup.Init(button.TicketId, button.ButtonIndex);
        selectedTicket = button;
        PopupManager.Instance.Push(ticketPopup);
        if (User.Tutorial == ExplorationLessonStage)
            Tutorial?.Step4();
    }

    public void OnTicketPress(TicketSimpleModel model)
    {
        if (model.TicketId != 0)
            TicketToolTip.Show(model.TicketId);
    }

    public void OnTicketRelease() => TicketToolTip.TooltipHide();

    /// <summary>The button under a search: it opens a finished one, and skips a running one for cash.</summary>
    public void OnStartSearchButton()
    {
        // The order matters: a finished search costs nothing, so it is tested before the cash.
        // During the tutorial the skip is sent without the popup that otherwise asks for
        // confirmation.
        if (isSearchFinish)
            SendFinishSearch();
        else if (User.Cash < skipValue)
            CommonPopup.CreateTwoButton(Utility.PopupParent, Strings["UI_NOT_ENOUGH_CASH"], GoToCashShop);
        else if (User.Tutorial < GameConst.EndTutorial)
            SendSkipSearch();
        else
            UseCurrencyPopup.Create(Utility.PopupParent, new ItemInfo(GUID.Cash, skipValue), SendSkipSearch);

        static void GoToCashShop() => Scene.Find<LobbySceneMain>()?.OnPlusCash();
    }

    /// <summary>It has no reply of its own: the server answers as it does a finished search.</summary>
    public void SendSkipSearch() => Send(Command.C_SKIP_SEARCH);

    public void SendFinishSearch() => Send(Command.C_FINISH_SEARCH);

    /// <summary>Goes by the device's own clock, as the notification of a finished search does.</summary>
    public void UpdateSearchTime()
    {
        // Once isSearchFinish is set the timer's calls end here, so ShowFinished runs once for a
        // search and its effects are not restarted on every tick.
        if (searchInfo.OpeningTicketIndex == 0 || searchInfo.StartTime <= 0 || isSearchFinish)
            return;

        // StartTime is in seconds and NeedTime in milliseconds. With a start of 1,000 and a need
        // of 60,000 the end is 1,060,000; at a clock of 1,045,000 there are 15,000 left. Exactly 0
        // left counts as finished.
        long end = searchInfo.StartTime * TimeSpan.MillisecondsPerSecond + searchInfo.NeedTime;
        long remaining = end - TimeUtil.ClientUnixTimestampMilliTime;
        if (remaining > 0)
            ShowRemainingTime(remaining);
        else
            ShowFinished();
    }

    private void InitFinishEffects()
    {
        ButtonEffect.Init();
        BackLightEffect.Init();
        // Whatever clip ends, the loop follows, so the "card_back" clip of ShowFinished passes
        // into the steady light by itself.
        BackLightEffect.OnExitAnimationEvent += _ => BackLightEffect.SetAnimation(BackLightLoop);
    }

    private void InitSearch()
    {
        // InitSearch runs on every Init and after each start and finish reply, so this check keeps
        // CarryTicket from being subscribed more than once.
        if (!SearchSpineModel.IsInitiated)
        {
            SearchSpineModel.Init();
            SearchSpineModel.SkeletonAnimator.Posed += CarryTicket;
        }

        bool isSearching = searchInfo.OpeningTicketIndex != 0;
        BeforeSearch.SetActive(!isSearching);
        AfterSearch.SetActive(isSearching);
        if (isSearching)
        {
            // The index counts from 1 and the button list from 0: index 1 is slot 0.
            ShowSearch(searchInfo.OpeningTicketId, (byte)(searchInfo.OpeningTicketIndex - 1));
            return;
        }

        // Zip pairs buttons and tickets by position and stops at the shorter list.
        foreach (var (button, ticketId) in TicketButtonList.Zip(searchInfo.TicketList))
            button.Init(ticketId);
    }

    private void ShowSearch(int ticketId, byte slot)
    {
        // A search may already be running when the page is first shown, with no ticket tapped;
        // without this the finish reply would be dropped for want of a selected ticket.
        selectedTicket = TicketButtonList[slot];
        TicketTitleLabel.Text = TicketView.Title(ticketId);
        ShowSearchState(BackLightLoop);

        SearchSpineModel.SetSkin($"{ticketId}");
        SearchSpineModel.SetAnimation("search");
        TicketView.ShowPicture(ticketId, OpeningCardImage);
        OpeningCardImage.Object.LocalScale = Vec3.All(OpeningCardScale);
        OpeningCardImage.Object.LocalAngles = new Vec3(0, 0, OpeningCardTilt);

        foreach (var (model, heldId) in TicketSimpleModelList.Zip(searchInfo.TicketList))
            model.InitModel(heldId, slot);
    }

    /// <summary>
    /// Reads isSearchFinish, so callers must set that flag first. ShowFinished passes the one-time
    /// clip, while ShowSearch passes the loop, so redrawing a finished search does not replay the
    /// opening flash.
    /// </summary>
    private void ShowSearchState(string backLightClip)
    {
        string stateKey = isSearchFinish ? "UI_TICKET_FINISH" : "UI_TICKET_EXPLORATION";
        TicketIntroLabel.Text = TicketView.Intro(searchInfo.OpeningTicketId, stateKey);
        ButtonEffect.Object.SetActive(isSearchFinish);
        BackLightEffect.Object.SetActive(isSearchFinish);
        ButtonEffect.SetAnimation("complete");
        BackLightEffect.SetAnimation(backLightClip);
    }

    /// <summary>
    /// Runs each time the skeleton is posed, so the card picture follows the bone. The model's own
    /// position is added to the bone's to place the picture.
    /// </summary>
    private void CarryTicket() =>
        OpeningCardImage.Object.LocalPosition = SearchSpineModel.Object.LocalPosition
            + SearchSpineModel.GetBonePosition(TicketBone);

    private void ShowRemainingTime(long milliseconds)
    {
        CurrentSearchTime = milliseconds;
        // Recalculated on every tick, so the price that OnStartSearchButton checks and charges
        // follows the time left.
        skipValue = Utility.CalculatorsRuby(milliseconds);
        SearchRemianingLabel.Text = TimeUtil.GetRemainingTimeString(milliseconds);
        // The share already done: 15,000 left of 60,000 gives 0.75.
        SearchProgressBar.Value = 1 - (float)milliseconds / searchInfo.NeedTime;
        SearchSkipLabel.Text = $"{skipValue}";
        SearchSkipButton.Text = "";
        // The cash icon doubles as the mark that the price is already shown; the steps below run
        // only when it was hidden.
        if (ButtonCashImage.Object.Active)
            return;

        ButtonCashImage.SpriteName = $"{GUID.Cash}";
        ShowSkipPrice(true);
        SearchProgressBar.Value = 0;
    }

    private void ShowFinished()
    {
        isSearchFinish = true;
        CurrentSearchTime = 0;
        SearchSkipButton.Text = "UI_TICKET_OPEN";
        SearchRemianingLabel.Text = Strings["UI_TICKET_COMPLETE"];
        SearchProgressBar.Value = 1;
        ShowSkipPrice(false);
        ShowSearchState("card_back");
    }

    private void ShowSkipPrice(bool isShown)
    {
        ButtonCashImage.Object.SetActive(isShown);
        SearchSkipText.Object.SetActive(isShown);
        SearchSkipLabel.Object.SetActive(isShown);
    }

    [PacketHandler(Command.S_START_SEARCH)]
    private void OnStartSearch(CommandResult result)
    {
        if (result.LogIfFailed())
            return;

        searchInfo.OpeningTicketIndex = result.GetByte("openingTicketIndex");
        searchInfo.StartTime = result.GetInt("startTime");
        // Cleared before the two calls below: InitSearch would otherwise draw the finished state,
        // and UpdateSearchTime would return at once.
        isSearchFinish = false;
        InitSearch();
        // Fills in the countdown and price now instead of leaving them until the next tick.
        UpdateSearchTime();
        if (User.Tutorial == ExplorationLessonStage)
            Tutorial?.Step7();
        AndroidServiceManager.UpdateExplorationNoti(searchInfo.OpeningTicketId);
    }

    [PacketHandler(Command.S_FINISH_SEARCH)]
    private void OnFinishSearch(CommandResult result)
    {
        if (result.LogIfFailed() || selectedTicket is null)
            return;

        // Kept before the search is cleared, because the reveal and the removal of the
        // notification still need it.
        int ticketId = searchInfo.OpeningTicketId;
        searchInfo.TicketList[selectedTicket.ButtonIndex] = 0;
        searchInfo.OpeningTicketIndex = 0;
        searchInfo.StartTime = 0;
        // With the index at 0 this brings the ticket slots back behind the reveal, the opened one
        // now holding 0, which OnTicket ignores.
        InitSearch();

        var reveal = BuyCardPackPopup.Create(
            Utility.PopupParent, ticketId, Utility.MergeItemList(result.GetList<ItemInfo>("newItemList")));
        reveal.OnCloseEvent = OnRevealClosed;
        PopupManager.Instance.Push(reveal);
        if (User.Tutorial == ExplorationLessonStage)
        {
            APIServerConnector.Instance.SendIncreaseTutorial();
            Tutorial?.Step9();
        }

        APIServerConnector.RecordAnalytics(GameSettings.Current.Analytics.ExplorationFinished);
        AndroidServiceManager.DeleteExplorationNoti(ticketId);
    }

    private static SearchTutorial? Tutorial => Scene.Find<SearchTutorial>();

    // The lesson of the deck follows the first opened ticket.
    private void OnRevealClosed()
    {
        User.UpdateNewsChanged();
        if (User.Tutorial == DeckLessonStage)
            Tutorial?.Step10(() => Scene.Find<LobbySceneMain>()?.StartDeckTutorial());
    }
}
