namespace Velmora.Client;

/// <summary>Edits the training opponent's deck, which is kept on the device and may hold any card, owned or not.</summary>
public sealed class OpponentDeckPairingPopup : PopupBase
{
    private const string TemplatePath = "Prefabs/UICommon/FriendBattlePopup/OpponentDeckPairingPopup";

    [Bind] public DeckBoard Board = null!;

    /// <summary>The working copy; the stored deck changes only when a save is confirmed.</summary>
    private readonly int[] deckList = new int[GameConst.DeckCardMaxCount];
    private readonly List<BaseCardProfileModel> haveCardModelList = [];

    private static UserPrefs Prefs => PlayerPrefsManager.Instance.CurrentUserPrefs;

    public static OpponentDeckPairingPopup Create(SceneObject parent)
    {
        var popup = Screens.Create<OpponentDeckPairingPopup>(parent, TemplatePath);
        popup.Init();
        popup.OnShowEvent += Popup_OnShowEvent;
        return popup;
    }

    /// <summary>Asks whether to store the deck; either answer closes the popup.</summary>
    public void SaveClose() =>
        CommonPopup.CreateTwoButton(Object, GameStaticData.StringTable["UI_SAVE_OPPONENT_DECK"], Save, Close);

    protected override void OnClose()
    {
    }

    private static void Popup_OnShowEvent(object? sender, EventArgs e) => ((OpponentDeckPairingPopup)sender!).Reload();

    private void Init()
    {
        Board.Init(OnSlot);
        CreateHaveCardList();
        Reload();
    }

    private void Reload()
    {
        Board.PutBack();
        Board.ResetSort(Board.RareSortButton);
        for (int slot = 0; slot < deckList.Length; slot++)
            deckList[slot] = Prefs.TrainingOpponentDeck.ElementAtOrDefault(slot);
        InitDeck();
    }

    private void Save()
    {
        Prefs.TrainingOpponentDeck = [.. deckList];
        PlayerPrefsManager.Instance.Save();
        Close();
    }

    private void CreateHaveCardList()
    {
        foreach (var design in GameStaticData.CardData.Values)
        {
            if (design.UnitData?.Class is CardClass.tower or CardClass.castle)
                continue;

            var tile = CardLists.MakeNewModel(Board.AllCardTable, Board.AllCardScrollView, design.Id, isHaveCard: false);
            tile.SetSimpleProfile(design);
            tile.BindClickEvent(() => Board.Lift(tile));
            haveCardModelList.Add(tile);
        }
    }

    private void InitDeck()
    {
        Board.ShowDeck(deckList, (slot, cardId) =>
        {
            // The preferences may be older than the tables.
            if (GameStaticData.CardData.TryGetValue(cardId, out var design))
                slot.SetSimpleProfile(design);
        });
        UpdateHaveCardList();
    }

    private void UpdateHaveCardList()
    {
        foreach (var tile in haveCardModelList.Where(tile => tile != Board.SelectedCardModel))
            tile.Object.SetActive(!Board.HasInDeck(tile.Id));
        Board.AllCardTable.RepositionLater();
    }

    private void OnSlot(BaseCardProfileModel slot)
    {
        if (!Board.AwaitsSlot)
            return;

        // Back in the grid, the tile is hidden only if its card has really entered the deck.
        Board.ResetModel(UpdateHaveCardList);
        SwapCardInDeck(Board.SelectedCardModel, slot);
    }

    private void SwapCardInDeck(BaseCardProfileModel addModel, BaseCardProfileModel removeModel)
    {
        if (!DeckBoard.CanSwapOut(removeModel))
            return;

        deckList.AsSpan().Replace(removeModel.Id, addModel.Id);
        InitDeck();
    }
}
