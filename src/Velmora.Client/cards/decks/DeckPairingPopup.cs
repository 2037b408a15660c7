/*
 * Shows the player's selected deck in the board's slots and the remaining cards in its grid. A
 * card enters the deck in two ways, by a lift followed by a tap on a slot or by being carried onto
 * one, and both end in SwapCardInDeck. That changes the selected DeckInfo and redraws slots and
 * grid from it, so the tiles hold no deck state of their own. Init must run first, as it wires up
 * the slots, and leaving the tab goes through OnChangeTab.
 */
namespace Velmora.Client;

/// <summary>The deck editor's tab. Changes go into the player's state at once, and to the server when the tab is left.</summary>
public sealed class DeckPairingPopup : ActiveTabBase
{
    private BattleReadyTutorial? tutorial;
    private const string SlotTag = "pairingCard";
    private const int AverageCostGap = 40;

    [Bind] public DeckBoard Board = null!;
    [Bind] public List<DeckIndexButton> DeckIndexButtonList = null!;
    [Bind] public Label AllCardLabel = null!;
    [Bind] public Label AverageCostText = null!;
    [Bind] public Label AverageCostLabel = null!;
    [Bind] public SceneObject EmptyHint = null!;

    private readonly KeyedRows<int, BaseCardProfileModel> haveCardModelList = new();
    private DeckIndexButton? currentDeckIndexButton;
    private CardInfoWindow? cardInfoWindow;

    private static DeckInfo SelectedDeck => GameVar.UserInfo.GetDeckInfo(GameVar.UserInfo.SelectedDeckId);

    public override void Init()
    {
        if (isInited)
            return;

        Board.Init(OnSlot);
        // Assigning false is what gives each button its "_off" picture, and unlike true it plays
        // no click sound.
        foreach (var button in DeckIndexButtonList)
            button.IsClicked = false;
        ShowSelectedDeck();
        AverageCostText.SizeChanged.Add(PlaceAverageCost);
        PlaceAverageCost();

        isInited = true;
        foreach (var deck in GameVar.UserInfo.DeckList)
            deck.CheckUnfilledCard();
    }

    public void OnDeckIndexButton(DeckIndexButton button)
    {
        // A redraw now would rebuild the grid while one of its tiles stands in the foreground.
        if (Board.IsLifted)
            return;

        // Choosing the current deck again skips the click sound but still redraws everything,
        // which OnActivate relies on to refresh the tab.
        if (button != currentDeckIndexButton)
        {
            currentDeckIndexButton?.IsClicked = false;
            currentDeckIndexButton = button;
            button.IsClicked = true;
        }

        GameVar.UserInfo.SelectedDeckId = button.DeckIndex;
        // The slots come first, because InitCardInventory asks them which cards to leave out of
        // the grid.
        InitDeck();
        InitCardInventory();
    }

    /// <summary>A carried tile was released, perhaps over a slot.</summary>
    public void DragCardInDeck(BaseCardProfileModel model)
    {
        if (CardLists.TileUnderPointer(SlotTag) is { } slot)
            SwapCardInDeck(model, slot);
    }

    /// <summary>The popup switches to its other tab.</summary>
    public void OnChangeTab()
    {
        // A card left lifted would block the deck and sort buttons at the next opening.
        Board.PutBack();
        GameVar.UserInfo.CheckDeckSaveStatus();
    }

    /// <summary>The popup is being hidden with this tab selected.</summary>
    public void OnClose(Action? onCloseEvent)
    {
        OnChangeTab();
        onCloseEvent?.Invoke();
    }

    protected override void OnActivate()
    {
        ShowSelectedDeck();
        Board.ResetSort(Board.LevelSortButton);
    }

    /// <summary>
    /// If no button has the selected id, the first one is used and its DeckIndex becomes the
    /// player's selection.
    /// </summary>
    private void ShowSelectedDeck() => OnDeckIndexButton(
        DeckIndexButtonList.FindLast(button => button.DeckIndex == GameVar.UserInfo.SelectedDeckId) ?? DeckIndexButtonList[0]);

    private void PlaceAverageCost() => AverageCostLabel.Object.LocalX = AverageCostText.Width + AverageCostGap;

    private void InitDeck()
    {
        Board.ShowDeck(SelectedDeck.CardList, (slot, cardId) => slot.SetSimpleProfile(cardId));
        SetSummonCost();
    }

    private void SetSummonCost()
    {
        float cost = SelectedDeck.AverageSummonCost;
        AverageCostLabel.Text = cost == 0 ? "0" : Utility.ToOneDecimal(cost);
    }

    private void InitCardInventory()
    {
        var user = GameVar.UserInfo;
        var spares = user.GetCardList().Where(card => !card.IsTower && !Board.HasInDeck(card.Id));
        haveCardModelList.Rebuild(spares, card => card.Id, MakeNewModel, (tile, card, _) =>
        {
            tile.SetSimpleProfile(card);
            tile.IsNewCard = user.ContainsNewCard(card.Id);
        });

        // The first number leaves out cards in the deck: with 30 owned cards that aren't towers,
        // eight of them in the deck, it is 22.
        AllCardLabel.Text = $"[-]{haveCardModelList.Count}/{GameStaticData.CardData.Values.Count(card => card.Cost != 0)}[-]";
        EmptyHint.SetActive(haveCardModelList.Count == 0);
        Board.AllCardTable.RepositionLater();
    }

    private BaseCardProfileModel MakeNewModel(CardInfo card)
    {
        var tile = CardLists.MakeNewModel(Board.AllCardTable, Board.AllCardScrollView, card.Id, isHaveCard: true);
        tile.BindClickEvent(() => OnLift(tile));
        CardLists.BindCarry(tile, Board.AllCardScrollView, Board.ForegroundView.Object, () => DragCardInDeck(tile));
        return tile;
    }

    private void OnLift(BaseCardProfileModel tile)
    {
        if (Board.Lift(tile))
            DeckTutorial?.Step4();
    }

    // Looked for only while the deck lesson runs.
    private BattleReadyTutorial? DeckTutorial =>
        tutorial.IsAlive() ? tutorial : tutorial = GameVar.UserInfo.Tutorial == 4 ? Scene.Find<BattleReadyTutorial>() : null;

    private void OnSlot(BaseCardProfileModel slot)
    {
        // This also holds during the 0.1 seconds in which a cancelled card slides back, so a slot
        // tapped then still takes it.
        if (!Board.IsLifted)
        {
            OnShowCardInfoWindow(slot);
            return;
        }

        // Read before PutBack, which clears SelectedCardModel; the tile must be back in the grid
        // before the swap rebuilds it.
        var lifted = Board.SelectedCardModel;
        Board.PutBack();
        SwapCardInDeck(lifted, slot);
        // Uses the field, not DeckTutorial, so no search is made here: the step runs only if an
        // earlier lift found the lesson.
        if (tutorial.IsAlive())
            tutorial!.Step5();
    }

    private void SwapCardInDeck(BaseCardProfileModel addModel, BaseCardProfileModel removeModel)
    {
        // An empty slot has id 0 and is refused, so a card dropped there changes nothing.
        if (!DeckBoard.CanSwapOut(removeModel))
            return;

        SelectedDeck.SwapDeckCard(removeModel.Id, addModel.Id);
        InitDeck();
        InitCardInventory();
    }

    private void OnShowCardInfoWindow(BaseCardProfileModel model)
    {
        if (model.Id <= 0)
            return;

        // Created at the first tap and then kept, so the close button's handlers are attached only
        // once.
        cardInfoWindow ??= CreateCardInfoWindow();
        cardInfoWindow.Show(model, GameVar.UserId);
    }

    // Over the editor, the card's window is the one with a close button.
    private CardInfoWindow CreateCardInfoWindow()
    {
        var window = CardInfoWindow.Create(Utility.PopupParent);
        if (Object.GetInParents<BattleReadyPopup>() is { } editor)
        {
            window.OnShowEvent += (_, _) => editor.CloseButton.SetActive(false);
            window.OnCloseEvent += (_, _) => editor.CloseButton.SetActive(true);
        }

        return window;
    }
}
