namespace Assets.Scripts.UIScript;

/// <summary>
/// What an opened box held: up to ten face-down tiles a page, laid out along the bones of a spread animation. Taps turn
/// them one at a time, the button all at once; a tap on a turned page deals the next, and after the last one closes.
/// </summary>
public sealed class ARGetItemPopup : PopupBase
{
    public const int maxCardEffectCount = CardEffectSpread.MaxTiles;

    private const string TemplatePath = "Prefabs/UICommon/Search/ARGetItemPopup";
    private const string DealKey = "event";

    [Bind] public SceneObject CardPanel = null!;
    [Bind] public SpineHelper SpreadCardEffect = null!;
    [Bind] public CommonButton AllCheckButton = null!;

    private readonly List<CardEffectModel> cardEffectModelList = [];
    private readonly List<Vec3> getItemPositionList = [];
    private CardEffectSpread? tiles;
    private List<ItemInfo> originItemList = [];
    private List<ItemInfo> tempItemList = [];
    private List<ItemInfo> currentItemList = [];
    private int currentCardEffectCount;
    private int currentCheckCount;
    private bool isAllCheck;
    private bool isFinish;
    private bool isClosed;

    /// <summary>Runs once, whichever way the popup goes: its button, a tap, its close control or the back key.</summary>
    /// <remarks>The stack listens to the base class's event of this name, which this leaves alone.</remarks>
    public new Action? OnCloseEvent { get; set; }

    public Action? OnAllOpenEvent { get; set; }

    /// <summary>Told where the tiles of each page were laid.</summary>
    public Action<List<Vec3>>? GetTutorialCardPositionList { get; set; }

    public bool IsFinish => isFinish;

    public static ARGetItemPopup Create(SceneObject parent) => Screens.Create<ARGetItemPopup>(parent, TemplatePath);

    public static string GetCardRank(int cardId) => CardEffectSpread.FrameOf(cardId);

    private CardEffectSpread Tiles => tiles ??= new CardEffectSpread(SpreadCardEffect, cardEffectModelList);

    public void Init(List<ItemInfo> itemList)
    {
        originItemList = itemList;
        tempItemList = [.. itemList];
        isAllCheck = isFinish = false;

        for (int k = 1; k <= maxCardEffectCount; k++)
        {
            var tile = CardEffectModel.Create(CardPanel);
            tile.Object.Name = $"Tile{k}";
            tile.OnClickEvent = CheckCurrentCardList;
            tile.Init(k, "", 0, 0);
            cardEffectModelList.Add(tile);
            tile.Object.SetActive(false);
        }

        SpreadCardEffect.Init();
        SpreadCardEffect.SkeletonAnimator.Posed += Tiles.FollowBones;
        SpreadCardEffect.OnKeyAnimationEvent += OnDeal;
        SpreadCardEffect.OnExitAnimationEvent += OnSpreadEnd;

        // Nothing to turn: the popup is finished at once, and its button closes it.
        if (tempItemList.Count == 0)
            Finish();
        SelectCardCountEffect();
    }

    public void OnMasking()
    {
        if (isFinish)
        {
            DestroyClose();
        }
        else if (isAllCheck)
        {
            AllCheckButton.GrayScale(false);
            Tiles.HideTiles();
            SpreadCardEffect.Object.SetActive(true);
            SelectCardCountEffect();
        }
        else
        {
            cardEffectModelList.Find(tile => tile.Object.Active && !tile.IsClick)?.OnClick();
        }
    }

    public void OnAllCheck()
    {
        if (isFinish)
        {
            DestroyClose();
            return;
        }

        OnAllOpenEvent?.Invoke();
        foreach (var tile in cardEffectModelList.Where(tile => tile.Object.Active && !tile.IsClick).ToList())
            tile.OnClick();
    }

    public void OnClosePopup()
    {
        if (isFinish)
            DestroyClose();
    }

    /// <summary>A tile was turned.</summary>
    public void CheckCurrentCardList()
    {
        currentCheckCount++;
        if (currentCheckCount == currentItemList.Count)
            isAllCheck = true;
        else if (!isAllCheck)
            return;

        if (tempItemList.Count == 0)
            Finish();
    }

    // Every way out comes here, the back key too, so that the hunt behind is never left waiting.
    protected override void OnClose()
    {
        if (isClosed)
            return;
        isClosed = true;
        OnCloseEvent?.Invoke();

        // The back key only closes; a popup that is dealt once has nothing to be shown again for.
        if (!isDestroyed)
        {
            isDestroyed = true;
            Object.Destroy();
        }
    }

    private void Finish()
    {
        isFinish = true;
        AllCheckButton.Text = "UI_CONFIRM";
    }

    private void SelectCardCountEffect()
    {
        isAllCheck = false;
        currentCheckCount = 0;
        int count = Math.Min(tempItemList.Count, maxCardEffectCount);
        currentItemList = tempItemList[..count];
        tempItemList.RemoveRange(0, count);
        currentCardEffectCount = count;
        SpreadCardEffect.SetAnimation(CardEffectSpread.DealClip(currentCardEffectCount));
    }

    private void OnDeal(string key)
    {
        if (key != DealKey)
            return;

        Tiles.Lay(currentItemList, getItemPositionList);
        GetTutorialCardPositionList?.Invoke(getItemPositionList);
    }

    private void OnSpreadEnd(string name)
    {
        if (name == "open_card")
            SelectCardCountEffect();
        else
            SpreadCardEffect.Object.SetActive(false);
    }
}
