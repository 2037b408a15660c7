/*
 * Shows one card's picture, texts, stat bars and research progress in a popup, and leads from
 * there to the laboratory. Create builds the window hidden; Show pushes it to the popup manager
 * and has InitStatus fill it. The same window can be filled again for another card, so each fill
 * first clears what the last one left. InitStatus resets the shared stat tables, ShowProgress then
 * picks the bar, button or hint and may enter level-up gains, and ShowStats turns the tables into
 * bars, so their order matters. Both buttons close the window and open BattleReadyPopup, whose
 * research events return through CloseEvent.
 */
namespace Velmora.Client;

/// <summary>One card in detail, with its stats and the ways into the laboratory. It does not follow the clock.</summary>
public sealed class CardInfoWindow : PopupBase
{
    private const string TemplatePath = "Prefabs/UICommon/BaseModel/CardInfoWindow";
    private const int ModelSortingOrder = 5601;
    /// <summary>
    /// The row count for which the template's frame and panel heights are drawn; FitToRows measures
    /// from it.
    /// </summary>
    private const int RowsInTemplate = 5;
    private const int PictureDepth = 5;
    private const float PictureScale = 1.3f;

    [Bind] public Label CardNameLabel = null!;
    [Bind] public Label CardIntroduceLabel = null!;
    [Bind] public Label RarityLabel = null!;
    [Bind] public Label CardTypeLabel = null!;
    [Bind] public Label CostLabel = null!;
    [Bind] public Label LevelLabel = null!;
    [Bind] public Slider ExpProgress = null!;
    [Bind] public Sprite ForegroundSprite = null!;
    [Bind] public Label ExpThumb = null!;
    [Bind] public SpineHelper LevelupArrow = null!;
    [Bind] public SpineHelper LevelupBackground = null!;
    [Bind] public Grid StatTable = null!;
    [Bind] public Sprite StatPanel = null!;
    [Bind] public Sprite Frame = null!;
    [Bind] public SceneObject Footer = null!;
    [Bind] public SceneObject Window = null!;
    [Bind] public SceneObject ModelContainer = null!;
    [Bind] public Sprite RankFrame = null!;
    [Bind] public CommonButton LevelUpButton = null!;
    [Bind] public CommonButton CompleteButton = null!;

    /// <summary>Stands where the buttons would, and says why there are none.</summary>
    [Bind] public Label HintLabel = null!;

    /// <summary>
    /// A pool of bars that grows to the largest number shown so far. ShowStats hides and reuses
    /// them instead of destroying them.
    /// </summary>
    private readonly List<BaseStatBar> statInfoModelList = [];
    private readonly CardStatTables stats = new();
    private Texture? cardImage;
    /// <summary>
    /// Set by InitStatus and read by OnLevelUp, which has no other way to know the card on show.
    /// </summary>
    private int cardId;

    /// <summary>Once the window has led to the laboratory, receives each card whose research starts or ends.</summary>
    public Action<int>? CloseEvent { get; set; }

    public static CardInfoWindow Create(SceneObject parent)
    {
        var window = Screens.Create<CardInfoWindow>(parent, TemplatePath);
        window.Init();
        return window;
    }

    public void Init()
    {
        LevelupArrow.Init();
        LevelupBackground.Init();
        // One above the background, so that the arrow is drawn over it.
        LevelupArrow.SortingOrder = ModelSortingOrder + 1;
        LevelupBackground.SortingOrder = ModelSortingOrder;

        // A window made for a weather card is never shown.
        Hide();
    }

    /// <summary>Opens on the tile's card as that user has it. Weather cards have no window.</summary>
    public void Show(BaseCardProfileModel cardModel, long userId)
    {
        if (cardModel.Class == CardClass.weather)
            return;

        PopupManager.Instance.PushDontBackHide(this);
        InitStatus(cardModel, userId);
    }

    /// <summary>For another player's card, the tile supplies the level.</summary>
    public void InitStatus(BaseCardProfileModel cardModel, long userId)
    {
        cardId = cardModel.Id;
        bool isMine = userId == GameVar.UserId;
        // Null here means that the player does not own the card. Another player's card is built
        // from the tile's id and level alone, so it counts as owned and its picture is not grayed.
        var owned = isMine ? GameVar.UserInfo.GetCardInfo(cardId) : new CardInfo { Id = cardId, Level = cardModel.Level };
        // A card not owned yet is shown as it would be at level 1.
        var card = owned ?? new CardInfo { Id = cardId, Level = 1 };

        // Must come before ShowProgress, which may write gains, and ShowStats, which adds the
        // current values: without it the last card's numbers would be summed into this one's.
        stats.ResetStatTable();
        // Everything that depends on the card's state goes off first, so ShowProgress need only
        // switch on what its case calls for. Another player's card leaves them all off.
        foreach (var part in (Behaviour[])[LevelupArrow, LevelupBackground, LevelUpButton, CompleteButton, HintLabel])
            part.Object.SetActive(false);
        ForegroundSprite.Gray = !isMine;
        if (isMine)
            ShowProgress(card, isOwned: owned != null);
        else
            ShowBar(1, GameConst.DefaultLevelupSpriteName, "");

        ShowTexts(card, cardModel.Cost);
        ShowStats(card);
        ShowPicture(card, isGray: owned == null);
    }

    /// <summary>
    /// The window closes first, but its cardId outlives that and tells the laboratory which card to
    /// set.
    /// </summary>
    public void OnLevelUp() => OpenLaboratory().OnSetLaboratory(cardId);

    public void OnComplete() => OpenLaboratory();

    public void PopupClose_Event(int id) => CloseEvent?.Invoke(id);

    protected override void OnClose()
    {
    }

    private BattleReadyPopup OpenLaboratory()
    {
        Close();
        // An open popup is reused, and one is created only when the scene has none.
        var battleReadyPopup = Scene.Find<BattleReadyPopup>() ?? BattleReadyPopup.Create(Utility.PopupParent);
        battleReadyPopup.OnLaboratoryClickDontSound();
        // Assigned rather than added, so leading to the same popup repeatedly does not stack up
        // handlers. CloseEvent is looked up when a card is reported, so it may also be set after
        // this.
        battleReadyPopup.EndLaboEvent = PopupClose_Event;
        return battleReadyPopup;
    }

    /// <summary>
    /// Takes the first case that fits: under research, at the top level, ready to upgrade, still
    /// collecting. Research is tested first, so a card being researched shows that even if it also
    /// meets a later condition.
    /// </summary>
    private void ShowProgress(CardInfo card, bool isOwned)
    {
        var texts = GameStaticData.StringTable;
        // The cast comes before the division, so 30 of 40 gives 0.75 and not a whole number.
        float share = (float)card.Exp / card.NeedExp;
        if (card.Id == GameVar.UserInfo.ResearchedCardId)
        {
            ShowBar(share, GameConst.LevelupSpriteName, texts["UI_RESEARCHING"]);
            CompleteButton.Object.SetActive(true);
            // The button is visible throughout the research but can be used only if it was over
            // when the window was filled.
            if (Research.IsOver(card))
                CompleteButton.Enable();
            else
                CompleteButton.Disable();
        }
        else if (card.Level >= card.GrowupMaxLevel)
        {
            ShowBar(share, GameConst.MaxLevelSpriteName, texts["UI_MAX_LEVEL"]);
            ShowLevelUpButton("UI_MAX_LEVEL", isGray: true);
        }
        else if (card.PossibleUpgrade)
        {
            ShowBar(share, GameConst.LevelupSpriteName, texts["UI_LEVEL_UP"]);
            ShowLevelUpButton("UI_LEVEL_UP", isGray: false);
            // The one place where gains are entered; in the other cases they stay 0 and the bars
            // are given no increase.
            stats.SetLevelUpStatTable(card);
            LevelupArrow.Play("levelup_arrow");
            LevelupBackground.Play("card_level_up");
        }
        else
        {
            // The caption is the plain count, such as "30/40", since no state name applies.
            ShowBar(share, GameConst.DefaultLevelupSpriteName, $"{card.Exp}/{card.NeedExp}");
            HintLabel.Object.SetActive(true);
            HintLabel.Text = texts[isOwned ? "UI_CARD_COLLECT_MORE" : "UI_CARD_NOT_FOUND_YET"];
        }
    }

    private void ShowBar(float share, string fill, string caption)
    {
        ExpProgress.Value = share;
        ForegroundSprite.SpriteName = fill;
        ExpThumb.Text = caption;
    }

    private void ShowLevelUpButton(string textKey, bool isGray)
    {
        LevelUpButton.Object.SetActive(true);
        // The button gets the string key itself, whereas the bar's captions are looked up before
        // they are set.
        LevelUpButton.Text = textKey;
        LevelUpButton.GrayScale(isGray);
    }

    private void ShowTexts(CardInfo card, int cost)
    {
        CardNameLabel.Text = GameStaticData.StringTable[$"NAME_{card.Id}"];
        CardNameLabel.Color = GameConst.RareColor;
        CardIntroduceLabel.Text = GameStaticData.StringTable[$"CARD_INTRODUCE_{card.Id}"];
        CostLabel.Text = cost.ToString();
        LevelLabel.Text = $"Level {card.Level}";
        RarityLabel.Text = Utility.GetGradeStringToRank(card.Rank);
        // The alpha is forced to 1, so the label is opaque whatever alpha the rank's color
        // carries.
        RarityLabel.Color = GameConst.RankColor[card.Rank] with { A = 1 };
        CardTypeLabel.Text = Utility.GetClassTypeStringToClass(card.Class);
        CardTypeLabel.Color = GameConst.RareColor;
    }

    private void ShowStats(CardInfo card)
    {
        // The last card may have had more stats than this one, and its surplus bars would
        // otherwise stay visible.
        foreach (var row in statInfoModelList)
            row.Object.SetActive(false);

        stats.SetStatTable(card);
        foreach (var (index, type) in stats.ShownStats.Index())
        {
            // Indexes rise by one from 0, so the pool is at most one bar short at any step, and
            // adding one is enough.
            if (index == statInfoModelList.Count)
                statInfoModelList.Add(BaseStatBar.Create(StatTable.Object));
            statInfoModelList[index].Init(type, stats.Current[type], stats.Gains[type], stats.Maxima[type]);
            statInfoModelList[index].Object.SetActive(true);
        }

        StatTable.Reposition();
        // Chunk counts the started rows: 7 stats in 2 columns make 4 rows, and no stats make 0.
        FitToRows(stats.ShownStats.Chunk(StatTable.Columns).Count());
    }

    /// <summary>
    /// Footer.LocalY doubles as the memory of the last spare height, so only the difference is
    /// applied and refilling the window does not shrink it again. With cells 40 high, 3 rows leave
    /// 80 spare: from a footer at 0 the frame loses 80, the footer rises to 80 and the window drops
    /// by 40 to stay centered. A next card with 4 rows has 40 spare, so the change is -40 and the
    /// frame grows back by 40. More than 5 rows make the spare height negative and enlarge the
    /// frame.
    /// </summary>
    private void FitToRows(int rows)
    {
        int spare = (RowsInTemplate - rows) * (int)StatTable.Cell.Y;
        int change = spare - (int)Footer.LocalY;
        Frame.Height -= change;
        StatPanel.Height -= change;
        Footer.LocalY = spare;
        Window.LocalY = -spare / 2f;
    }

    private void ShowPicture(CardInfo card, bool isGray)
    {
        // Each fill makes a new picture object, so the previous one is destroyed or they would
        // pile up in the container.
        cardImage?.Object.Destroy();
        cardImage = new SceneObject($"CardImage_{card.Id}", ModelContainer)
            .Add(new Texture { Pivot = Pivot.Bottom, Depth = PictureDepth, Gray = isGray });
        // With the pivot at the bottom, the enlarged picture keeps its foot in place and grows
        // upward.
        cardImage.Object.LocalScale = Vec3.All(PictureScale);
        AssetManager.Instance.LoadTexture(card.Id, cardImage);
        RankFrame.SpriteName = $"card_frame_{card.Rank}";
        RankFrame.Gray = isGray;
    }
}
