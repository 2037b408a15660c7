/*
 * Fills one table with the owned cards and one with the missing cards, both keyed by card id and
 * stacked in a vertical scroll panel. Init rebuilds both; the layout comes later, and its
 * callbacks place the tables and reset the scroll position. Tiles pass drags on to the scroll
 * views, and a click opens one shared card window. The deck button shows the BattleReadyPopup, and
 * a popup created here rebuilds the owned cards when it hides.
 */
namespace Assets.Scripts.UIScript;

/// <summary>The lobby's cards page: every card of the game by cost, first the owned ones and then the others in grey.</summary>
public sealed class PairingUIManager : UIManagerBase
{
    private const int CardsPerRow = 4;
    private const float RowHeight = 250;
    private const float BelowFirstRow = 270;

    private static readonly Vec3 HaveCardCorner = new(-350, 490);
    private static readonly Vec3 NotHaveCardCorner = new(-350, -90);

    [Bind] public ScrollView VerticalPanel = null!;
    [Bind] public Table HaveCardTable = null!;
    [Bind] public Table NotHaveCardTable = null!;
    [Bind] public SceneObject NotHaveCardContainer = null!;
    [Bind] public Label NotHaveCardLabel = null!;

    private readonly KeyedRows<int, BaseCardProfileModel> haveCardModelList = new();
    private readonly KeyedRows<int, BaseCardProfileModel> notHaveCardModelList = new();
    private CardInfoWindow? cardInfoWindow;
    private BattleReadyPopup? battleReadyPopup;

    public override void Init()
    {
        GameVar.UserInfo.IsNewCard = false;
        if (!isInited)
        {
            // The page itself passes drags on too, so that a drag need not begin on a tile.
            LetDragsScroll(Object);
            HaveCardTable.Sort = NotHaveCardTable.Sort = CardOrder.By(SortType.Cost, isAscending: true);
            // Added before the first rebuild, so that the first layout already runs them.
            HaveCardTable.AfterLayout.Add(OnHaveCardsPlaced);
            NotHaveCardTable.AfterLayout.Add(OnNotHaveCardsPlaced);
        }

        InitHaveCardTable();
        InitNotHaveCardTable();
        isInited = true;
    }

    public void OnPairingDeckButton()
    {
        // A lobby has one such popup, so an existing one is searched for before another is
        // created.
        battleReadyPopup ??= Scene.Find<BattleReadyPopup>();
        if (battleReadyPopup == null)
        {
            battleReadyPopup = BattleReadyPopup.Create(Object);
            // Research in the popup can raise a card's level, so its tile is refreshed at each
            // hiding.
            battleReadyPopup.CloseEvent = InitHaveCardTable;
        }

        // The deck tab is shown before the lesson moves on to Step3.
        battleReadyPopup.OnDeckPairClickDontSound();
        if (GameVar.UserInfo.Tutorial == 4)
            Scene.Find<BattleReadyTutorial>()?.Step3();
    }

    private void InitHaveCardTable()
    {
        // The popup's CloseEvent can call this while the page is inactive, and then nothing is
        // rebuilt.
        if (!Object.Active)
            return;

        // A card without CardData is dropped as well, since comparing null with 0 gives false.
        var cardIds = GameVar.UserInfo.GetCardList().Where(card => card.CardData?.Cost > 0).Select(card => card.Id);
        Rebuild(haveCardModelList, HaveCardTable, cardIds, isHave: true);
    }

    private void InitNotHaveCardTable()
    {
        // Uses the same cost rule as the owned table, so a card without a cost is in neither.
        var missing = GameStaticData.CardData.Values
            .Where(card => card.Cost > 0 && GameVar.UserInfo.GetCardInfo(card.Id) == null);
        Rebuild(notHaveCardModelList, NotHaveCardTable, missing.Select(card => card.Id), isHave: false);
        NotHaveCardLabel.Object.SetActive(notHaveCardModelList.Count > 0);
    }

    private void Rebuild(KeyedRows<int, BaseCardProfileModel> tiles, Table table, IEnumerable<int> cardIds, bool isHave)
    {
        tiles.Rebuild(cardIds, id => id, id => MakeNewModel(table.Object, id, isHave), (tile, id, _) =>
        {
            if (isHave)
                tile.SetProfile(id);
            else
                tile.SetNotHaveProfile(id);
        });
        // Tiles of cards that left the table may be gone, and their drag objects would otherwise
        // pile up in the list.
        dragObjectList.RemoveAll(drag => !drag.IsAlive());
        table.RepositionLater();
    }

    private BaseCardProfileModel MakeNewModel(SceneObject parent, int id, bool isHave)
    {
        var tile = BaseCardProfileModel.Create(parent, id, isHave);
        LetDragsScroll(tile.Object);
        tile.BindClickEvent(() => OnShowCardInfoWindow(tile));
        return tile;
    }

    private void LetDragsScroll(SceneObject target)
    {
        var drag = target.GetOrAdd<DragScrollObject>();
        drag.AddHorDragScrollView(HorizontalPanel);
        drag.AddVerDragScrollView(VerticalPanel);
        dragObjectList.Add(drag);
    }

    private void OnHaveCardsPlaced()
    {
        // Rounds up to whole rows: 9 cards give (9 + 3) / 4 = 3. No cards still count as one row,
        // so the lower table never moves above its first place.
        int rows = Math.Max(1, (haveCardModelList.Count + CardsPerRow - 1) / CardsPerRow);
        HaveCardTable.Object.LocalPosition = HaveCardCorner;
        // One row puts the container at 270, and three rows at 270 - 250 * 2 = -230.
        NotHaveCardContainer.LocalPosition = new Vec3(0, BelowFirstRow - RowHeight * (rows - 1));
        VerticalPanel.ResetPosition();
    }

    private void OnNotHaveCardsPlaced()
    {
        // This corner is fixed; the shift for the number of owned rows is made on
        // NotHaveCardContainer.
        NotHaveCardTable.Object.LocalPosition = NotHaveCardCorner;
        VerticalPanel.ResetPosition();
    }

    private void OnShowCardInfoWindow(BaseCardProfileModel model)
    {
        cardInfoWindow ??= CreateCardInfoWindow();
        cardInfoWindow.Show(model, GameVar.UserId);
    }

    private CardInfoWindow CreateCardInfoWindow()
    {
        var window = CardInfoWindow.Create(Utility.PopupParent);
        // The level may have changed in the window, so the owned tile is redrawn. A card from the
        // grey table is not found here and is passed over.
        window.CloseEvent = cardId => haveCardModelList.Find(cardId)?.ResetProfile();
        // Subscribed once, when the window is created, so the menu's handlers do not stack up with
        // each showing.
        if (Scene.Find<LobbySceneMain>() is { } lobby)
        {
            window.OnShowEvent += lobby.HideMenu;
            window.OnCloseEvent += lobby.ShowMenu;
        }

        return window;
    }
}
