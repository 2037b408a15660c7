/*
 * Keeps the selected deck button, User.SelectedDeckId and the card tiles in step. Each choice goes
 * through OnDeckIndex, which stores the id, fetches the deck, fills the tiles and slides both rows
 * in. InitDeckStrip makes the first choice from the stored id, and ReapplyDeck repeats the page's
 * last one.
 */
namespace Assets.Scripts.UIScript;

// The strip that shows the chosen deck.
public sealed partial class BattleUIManager
{
    private const float RowFadeSeconds = 0.4f;
    private const float RowSlideSeconds = 0.2f;
    private const float RowSlideDistance = 50;
    private const float AverageCostGap = 40;

    [Bind] public Panel CardList1 = null!;
    [Bind] public Panel CardList2 = null!;
    [Bind] public List<BaseCardProfileModel> CardModelList = [];
    [Bind] public List<DeckIndexButton> DeckIndexButtonList = [];
    [Bind] public Label AverageCostText = null!;
    [Bind] public Label AverageCostLabel = null!;

    private DeckIndexButton? currentDeckIndexButton;
    private DeckInfo? currentDeck;

    public void OnDeckIndex(DeckIndexButton button)
    {
        // Choosing the same button again leaves its state alone, but the deck is still fetched
        // anew and the rows slide in again.
        if (button != currentDeckIndexButton)
        {
            currentDeckIndexButton?.IsClicked = false;
            currentDeckIndexButton = button;
            button.IsClicked = true;
        }

        User.SelectedDeckId = button.DeckIndex;
        currentDeck = User.GetDeckInfo(User.SelectedDeckId);
        if (Object.Active)
            ShowDeck(currentDeck);
        SlideIn(CardList1, -RowSlideDistance);
        SlideIn(CardList2, RowSlideDistance);
    }

    private static void SlideIn(Panel row, float fromX)
    {
        // The row's own height is kept, so it moves only sideways: CardList1 from -50 to 0,
        // CardList2 from 50 to 0.
        float y = row.Object.LocalY;
        AlphaTween.Begin(row.Object, RowFadeSeconds, 0, 1);
        PositionTween.Begin(row.Object, RowSlideSeconds, new Vec3(fromX, y), new Vec3(0, y));
    }

    private void InitDeckStrip()
    {
        DeckIndexButtonList.ForEach(button => button.IsClicked = false);
        // If no button carries the stored id the first one is taken, and its id replaces the
        // stored one; the list must not be empty.
        OnDeckIndex(DeckIndexButtonList.Find(button => button.DeckIndex == User.SelectedDeckId) ?? DeckIndexButtonList[0]);
        CardModelList.ForEach(tile => tile.BindClickEvent(() => OnShowCardInfo(tile)));
        // The number stands to the right of its caption, so it must move whenever the caption's
        // width changes.
        AverageCostText.SizeChanged.Add(PlaceAverageCost);
        PlaceAverageCost();
    }

    // The page's own choice holds, whichever deck was looked at elsewhere meanwhile.
    private void ReapplyDeck()
    {
        if (currentDeckIndexButton is not null)
            OnDeckIndex(currentDeckIndexButton);
    }

    private void ShowDeck(DeckInfo deck)
    {
        // Zip stops at the shorter list, so tiles beyond the deck's last card would keep old cards
        // if they were not emptied first.
        CardModelList.ForEach(tile => tile.SetEmptyProfile());
        foreach (var (tile, cardId) in CardModelList.Zip(deck.CardList))
            tile.SetSimpleProfile(cardId);
        AverageCostLabel.Text = Utility.ToOneDecimal(deck.AverageSummonCost);
    }

    private void PlaceAverageCost() => AverageCostLabel.Object.LocalX = AverageCostText.Width + AverageCostGap;
}
