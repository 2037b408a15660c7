/*
 * Shows the research slot and, below one count, the owned cards that could go into it. A click or
 * a drop places a candidate, and ShowInSlot then refreshes the slot, the research details and the
 * candidates together. CurrentResearchedCardInfo separates a running research from a card that is
 * merely placed: while it is null the player may change the slot. UpdateLaboratory reloads all
 * this from GameVar.UserInfo at set-up, at activation and after the server's replies.
 */
namespace Velmora.Client;

/// <summary>The laboratory's tab, where one card at a time is researched to its next level.</summary>
public sealed partial class LaboratoryPopup : ActiveTabBase
{
    private BattleReadyTutorial? tutorial;
    private const string SlotTag = "upgradedCard";

    [Bind] public BaseCardProfileModel UpgradedModel = null!;
    [Bind] public ScrollView CardScrollView = null!;
    [Bind] public Arrangement CardTable = null!;
    [Bind] public Label AllCardCountLabel = null!;
    [Bind] public SceneObject EmptyHint = null!;

    private readonly KeyedRows<int, BaseCardProfileModel> upgradePossibleModelList = new();
    private CardInfoWindow? cardInfoWindow;

    /// <summary>Unix milliseconds of server time.</summary>
    private long startResearchTime;
    /// <summary>
    /// Decides in OnResearching whether the button collects or charges for a skip.
    /// </summary>
    private bool isResearchFinish;
    private bool isActive;

    /// <summary>
    /// Null while no research runs. A card that is only placed is found in UpgradedModel.CardInfo
    /// instead.
    /// </summary>
    public CardInfo? CurrentResearchedCardInfo { get; private set; }

    public bool IsResearchFinish
    {
        set => isResearchFinish = value;
    }

    /// <summary>Runs before the player is sent to the shop.</summary>
    public Action? OnClose { get; set; }

    public override void Init()
    {
        // The bindings are made once, since a repeated Init would add the layout callback again;
        // the reload below runs at every Init.
        if (!isInited)
        {
            UpgradedModel.BindClickEvent(RemoveCardInDeck);
            CardTable.Sort = CardOrder.By(SortType.Cost, isAscending: true);
            CardTable.AfterLayout.Add(CardScrollView.ResetPosition);
            ButtonEffect.Init();
            isInited = true;
        }

        UpdateLaboratory();
    }

    /// <summary>The popup around the tab has been hidden.</summary>
    public void HidePopup()
    {
        isActive = false;
        ButtonEffect.Object.SetActive(false);
    }

    /// <summary>Reloads from the player's state. A card that was placed but not started leaves the slot.</summary>
    public void UpdateLaboratory()
    {
        CurrentResearchedCardInfo = GameVar.UserInfo.GetUpgradedCardInfo();
        startResearchTime = GameVar.UserInfo.StartResearchTime;
        // A finish flag left from the last research would make the next one collectable as soon as
        // it starts.
        if (CurrentResearchedCardInfo == null)
            isResearchFinish = false;
        ShowInSlot(CurrentResearchedCardInfo);
    }

    /// <summary>Places that card, if it is among the candidates.</summary>
    public void SetUpgradeCard(int cardId)
    {
        // Looks among the tiles, so a card that cannot be upgraded, or is in the slot already,
        // changes nothing.
        if (upgradePossibleModelList.Find(cardId) is { } tile)
            AddCardInUpgrade(tile);
    }

    /// <summary>A carried candidate was released, perhaps over the slot.</summary>
    public void DragCardInUpgrade(BaseCardProfileModel model)
    {
        if (CardLists.TileUnderPointer(SlotTag) != null)
            AddCardInUpgrade(model);
    }

    public void OnShowCardInfoWindow(BaseCardProfileModel model)
    {
        if (model.Id <= 0)
            return;

        cardInfoWindow ??= CardInfoWindow.Create(Utility.PopupParent);
        cardInfoWindow.Show(model, GameVar.UserId);
    }

    protected override void OnActivate()
    {
        isActive = true;
        UpdateLaboratory();
        StartUpdateRoutine();
    }

    private void OnCandidate(BaseCardProfileModel tile)
    {
        AddCardInUpgrade(tile);
        // The lesson is searched for only at stage 4 and then kept while it lives. The card is
        // placed first, so Step7 follows the change of the slot.
        if (tutorial.IsAlive() || (GameVar.UserInfo.Tutorial == 4 && (tutorial = Scene.Find<BattleReadyTutorial>()) != null))
            tutorial!.Step7();
    }

    private void AddCardInUpgrade(BaseCardProfileModel model)
    {
        // A running research locks the slot. Otherwise the new card replaces the placed one, which
        // returns to the candidates when the list is rebuilt.
        if (model.CardInfo != null && CurrentResearchedCardInfo == null)
            ShowInSlot(model.CardInfo);
    }

    private void RemoveCardInDeck()
    {
        if (CurrentResearchedCardInfo == null)
            ShowInSlot(null);
    }

    private void ShowInSlot(CardInfo? card)
    {
        if (card == null)
            UpgradedModel.SetEmptyProfile();
        else
            UpgradedModel.SetProfile(card);

        // The slot must be filled before this point, because the inventory leaves out the card
        // that UpgradedModel holds.
        InitResearchInfo();
        InitCardInventory();
    }

    private void InitCardInventory()
    {
        // A hidden tab keeps its old tiles; OnActivate reloads and so rebuilds them.
        if (!Object.ActiveInHierarchy)
            return;

        // With five upgradable cards and one of them placed, four tiles are listed and the label
        // reads 4.
        var candidates = GameVar.UserInfo.GetCardList().Where(card => card.PossibleUpgrade && card != UpgradedModel.CardInfo);
        upgradePossibleModelList.Rebuild(candidates, card => card.Id, MakeNewModel, (tile, card, _) => tile.SetProfile(card.Id));
        AllCardCountLabel.Text = upgradePossibleModelList.Count.ToString();
        EmptyHint.SetActive(upgradePossibleModelList.Count == 0);
        CardTable.RepositionLater();
    }

    private BaseCardProfileModel MakeNewModel(CardInfo card)
    {
        var tile = CardLists.MakeNewModel(CardTable, CardScrollView, card.Id, isHaveCard: true);
        // The handlers hold the tile and not the card, so they act on the profile that the tile
        // has when they fire.
        tile.BindClickEvent(() => OnCandidate(tile));
        CardLists.BindCarry(tile, CardScrollView, Object, () => DragCardInUpgrade(tile));
        return tile;
    }
}
