namespace Velmora.Client;

/// <summary>What both deck editors share: eight slots, a sorted grid of other cards, and lifting one to swap it in.</summary>
public sealed partial class DeckBoard : Behaviour
{
    [Bind] public List<BaseCardProfileModel> DeckCardModelList = null!;
    [Bind] public Arrangement SelectedDeckTable = null!;
    [Bind] public ScrollView AllCardScrollView = null!;
    [Bind] public Arrangement AllCardTable = null!;
    [Bind] public DeckPairingSortButton LevelSortButton = null!;
    [Bind] public DeckPairingSortButton RareSortButton = null!;
    [Bind] public DeckPairingSortButton CostSortButton = null!;

    private DeckPairingSortButton? currentSelectedSortButton;
    private bool isAscending = true;

    /// <param name="onSlot">Receives a slot that was tapped, empty ones too.</param>
    public void Init(Action<BaseCardProfileModel> onSlot)
    {
        AllCardTable.AfterLayout.Add(AllCardScrollView.ResetPosition);
        foreach (var slot in DeckCardModelList)
        {
            // The tile's own handler clears the NEW mark, but reports no taps on an empty slot.
            slot.BindClickEvent(null);
            slot.EventTrigger.Click.Add(() => onSlot(slot));
        }
    }

    public bool HasInDeck(int cardId) => DeckCardModelList.Exists(slot => slot.Id == cardId);

    /// <summary>Empties the slots, and has each card of the deck shown in its own.</summary>
    public void ShowDeck(int[] cardIds, Action<BaseCardProfileModel, int> show)
    {
        foreach (var slot in DeckCardModelList)
            slot.SetEmptyProfile();
        foreach (var (slot, cardId) in DeckCardModelList.Zip(cardIds).Where(pair => pair.Second > 0))
            show(slot, cardId);
        SelectedDeckTable.RepositionLater();
    }

    /// <summary>False, after an error in the log, for a slot that has no card to give up.</summary>
    public static bool CanSwapOut(BaseCardProfileModel removeModel)
    {
        if (removeModel.Id == 0)
            Debug.LogError("removeModel.Id == 0");
        return removeModel.Id != 0;
    }

    /// <summary>Sorts silently by the button's key, highest first, as at each opening.</summary>
    public void ResetSort(DeckPairingSortButton button)
    {
        (currentSelectedSortButton, isAscending) = (button, true);
        Sort(button, isNoSound: true);
    }

    public void OnSortLevel(bool isNoSound) => Sort(LevelSortButton, isNoSound);

    public void OnSortRare(bool isNoSound) => Sort(RareSortButton, isNoSound);

    public void OnSortCost(bool isNoSound) => Sort(CostSortButton, isNoSound);

    // The key in force flips the direction; another key keeps it.
    private void Sort(DeckPairingSortButton button, bool isNoSound)
    {
        if (IsLifted)
            return;

        LevelSortButton.Unselect();
        RareSortButton.Unselect();
        CostSortButton.Unselect();
        if (button == currentSelectedSortButton)
            isAscending = !isAscending;
        currentSelectedSortButton = button;
        button.Select(isAscending, isNoSound);

        AllCardTable.Sort = CardOrder.By(button.Type, isAscending);
        AllCardTable.RepositionLater();
    }
}
