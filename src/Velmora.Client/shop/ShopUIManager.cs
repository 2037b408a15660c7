namespace Assets.Scripts.UIScript;

/// <summary>
/// The lobby's shop page: a cell for each product of the shop table, filed under tabs, with the free products' timers.
/// It stays locked until the player has reached a league.
/// </summary>
public sealed partial class ShopUIManager : UIManagerBase
{
    private const float TimerSeconds = 0.3f;
    private const int WideColumns = 1;
    private const int NarrowColumns = 3;
    private const float GoldSpringStrength = 5;
    private const float GoldScrollCap = 0.25f;
    private const float DragAmountMargin = 200;

    [Bind] public SceneObject ShopObject = null!;
    [Bind] public SceneObject LockObject = null!;
    [Bind] public List<ShopProductTabButton> ButtonList = [];
    [Bind] public ScrollView ProductScrollView = null!;
    [Bind] public Table ProductTable = null!;
    [Bind] public Panel Foreground = null!;
    [Bind] public Label EmptyLabel = null!;

    private readonly KeyedRows<int, BaseShopProduct> allModelList = new();
    private readonly List<BaseShopProduct> dailyModelList = [];
    private readonly List<BaseShopProduct> packageModelList = [];
    private readonly List<BaseShopProduct> cardModelList = [];
    private readonly List<BaseShopProduct> chargeModelList = [];

    // No product is filed under the recommend tag; the list stays so that every tag has one.
    private readonly List<BaseShopProduct> recommendModelList = [];

    private readonly List<BaseShopProduct> freeModelList = [];

    private ShopProductTabButton? selectedButton;
    private Routine? timerRoutine;
    private bool onGold;
    private bool isInitedCurrencyProduct;
    private int firstGoldProductRow = -1;

    public ShopProductTabButton? CardButton => ButtonList.Find(button => button.Type == ShopTag.card);

    public ShopProductTabButton? ChargeButton => ButtonList.Find(button => button.Type == ShopTag.charge);

    public ShopProductTabButton? SelectedButton => selectedButton;

    public AutoUITweenPosAndAlpha? Tweener => field ??= Foreground.Object.Get<AutoUITweenPosAndAlpha>();

    /// <summary>Whether some free product can be claimed now; false before the cells are built.</summary>
    public bool IsPossibleBuyFreeModel => allModelList.Any(model => model.IsFree && model.IsFreeReady());

    public override void Init()
    {
        ShopObject.SetActive(false);
        LockObject.SetActive(false);
        if (GameVar.UserInfo.PlayRecordInfo.BestLeague == 0)
        {
            ShowLock();
            return;
        }

        ShopObject.SetActive(true);
        if (!isInitedCurrencyProduct)
        {
            InitShopItem();
            InitTab();
            UpdateAllButtons();
            isInitedCurrencyProduct = true;
        }

        timerRoutine?.Stop();
        timerRoutine = StartRoutine(TickFreeProducts());
        if (isInited)
        {
            UpdateAllButtons();
            if (selectedButton != null)
                OnTabButtonDontSound(selectedButton);
            return;
        }

        var drag = Object.GetOrAdd<DragScrollObject>();
        drag.AddHorDragScrollView(HorizontalPanel);
        drag.AddVerDragScrollView(ProductScrollView);
        dragObjectList.Add(drag);
        ProductTable.Sort = CustomSort;
        ProductTable.AfterLayout.Add(OnProductsPlaced);
        UpdateAllButtons();
        isInited = true;
    }

    public void OnTabButton(ShopProductTabButton button) => SelectTab(button, withSound: true);

    public void OnTabButtonDontSound(ShopProductTabButton button) => SelectTab(button, withSound: false);

    /// <summary>Opens the charge tab, scrolled to the first gold product.</summary>
    public void OnPlusGold()
    {
        onGold = true;
        if (ChargeButton != null)
            OnTabButtonDontSound(ChargeButton);
    }

    public void SetProduct(ShopTag tag, bool isActive)
    {
        foreach (var model in GetModelList(tag) ?? [])
            model.Object.SetActive(isActive);
    }

    public List<BaseShopProduct>? GetModelList(ShopTag tag) => tag switch
    {
        ShopTag.daily => dailyModelList,
        ShopTag.package => packageModelList,
        ShopTag.card => cardModelList,
        ShopTag.charge => chargeModelList,
        ShopTag.recommend => recommendModelList,
        _ => null,
    };

    public static BaseShopProduct? FindModel(int id, List<BaseShopProduct> list) => list.Find(model => model.ShopId == id);

    /// <summary>Lets drags that begin on a cell scroll the products, or turn the lobby's pages.</summary>
    public void SetDrag(BaseShopProduct model)
    {
        foreach (var target in (ReadOnlySpan<SceneObject>)[model.Object, model.BuyButton.Object])
        {
            var drag = target.GetOrAdd<DragScrollObject>();
            drag.AddHorDragScrollView(HorizontalPanel);
            drag.AddVerDragScrollView(ProductScrollView);
            dragObjectList.Add(drag);
        }
    }

    /// <summary>Free products first, then by product id.</summary>
    public static int CustomSort(SceneObject t1, SceneObject t2)
    {
        var (first, second) = (t1.Get<BaseShopProduct>(), t2.Get<BaseShopProduct>());
        if (first == null || second == null)
            return 0;

        if (first.IsFree != second.IsFree)
            return first.IsFree ? -1 : 1;
        return first.ShopId.CompareTo(second.ShopId);
    }

    public void SetProductAnimation()
    {
        foreach (var list in (ReadOnlySpan<List<BaseShopProduct>>)[
            recommendModelList, dailyModelList, packageModelList, cardModelList, chargeModelList])
        {
            foreach (var model in list)
                model.SetAnimation();
        }
    }

    /// <summary>Builds a cell for each product, keeping the cells of products that are still there.</summary>
    public void InitShopItem()
    {
        freeModelList.Clear();
        foreach (var list in (ReadOnlySpan<List<BaseShopProduct>>)[
            cardModelList, chargeModelList, dailyModelList, packageModelList])
            list.Clear();

        // A product filed under recommend or above gets no cell, though one that has a cell already keeps it.
        var products = GameStaticData.ShopData
            .Where(entry => entry.Value.Tag < ShopTag.recommend || allModelList.Find(entry.Key) != null)
            .ToList();
        allModelList.Rebuild(
            products, entry => entry.Key, entry => CreateCell(entry.Value.Tag), (cell, entry, _) => FillCell(cell, entry.Value));
        dragObjectList.RemoveAll(drag => !drag.IsAlive());
    }

    /// <summary>Unselects every tab and hides every cell, then opens the card tab.</summary>
    public void InitTab()
    {
        foreach (var button in ButtonList)
            button.IsClickedDontSound = false;
        foreach (ShopTag tag in Enum.GetValues<ShopTag>())
            SetProduct(tag, false);
        selectedButton = null;
        if (CardButton != null)
            OnTabButtonDontSound(CardButton);
    }

    private BaseShopProduct CreateCell(ShopTag tag)
    {
        var model = CreateModel(tag);
        SetDrag(model);
        return model;
    }

    // A kept cell stays under the tab that it had, should its product have moved.
    private void FillCell(BaseShopProduct model, ShopMetaData record)
    {
        ShopTag tag = model.ShopData?.Tag ?? record.Tag; // a new cell has no product yet
        model.Init(record);
        GetModelList(tag)!.Add(model);
        freeModelList.Add(model);
        model.BindClickEvent(() => OnBuyItem(model));
    }

    private BaseShopProduct CreateModel(ShopTag tag) => tag switch
    {
        ShopTag.daily => DailyProductModel.Create(ProductTable.Object),
        ShopTag.package => PackageProductModel.Create(ProductTable.Object),
        _ => SingleProductModel.Create(ProductTable.Object),
    };

    private void ShowLock()
    {
        LockObject.SetActive(true);
        if (LockObject.Get<DragScrollObject>() != null)
            return;

        var drag = LockObject.Add<DragScrollObject>();
        drag.AddHorDragScrollView(HorizontalPanel);
        dragObjectList.Add(drag);
    }

    private void SelectTab(ShopProductTabButton button, bool withSound)
    {
        if (selectedButton != null)
        {
            SetProduct(selectedButton.Type, false);
            selectedButton.SetClicked(false, withSound);
        }

        selectedButton = button;
        SetProduct(button.Type, true);
        button.SetClicked(true, withSound);
        EmptyLabel.Object.SetActive(false);

        ProductTable.Columns = button.Type is ShopTag.card or ShopTag.charge ? NarrowColumns : WideColumns;
        var models = GetModelList(button.Type) ?? [];
        if (models.Count == 0)
            EmptyLabel.Object.SetActive(true);
        foreach (var model in models)
            model.UpdateButton();

        ProductTable.RepositionLater();
        SetProductAnimation();
        if (!withSound)
            ProductScrollView.SetDragAmount(0, ProductScrollView.ContentBounds.Height - DragAmountMargin, updateBar: true);
    }

    private void UpdateAllButtons()
    {
        foreach (var model in allModelList)
            model.UpdateButton();
    }

    private IEnumerator<Wait> TickFreeProducts()
    {
        while (true)
        {
            foreach (var model in freeModelList)
                model.UpdateTime();
            yield return Wait.Seconds(TimerSeconds);
        }
    }

    private void OnProductsPlaced()
    {
        ProductScrollView.ResetPosition();
        SetProductAnimation();
        if (onGold && chargeModelList.Count > 0)
            ScrollToFirstGold();
        onGold = false;
    }

    /// <summary>
    /// The row that the gold scroll aims at, from the place of the first gold product among the laid-out cells:
    /// the rows before it, one more for a cell that does not begin a row, and one more after that; the top without one.
    /// </summary>
    public static int GoldRow(int? firstGoldIndex) =>
        firstGoldIndex is int i ? (i / NarrowColumns) + (i % NarrowColumns == 0 ? 0 : 1) + 1 : 0;

    /// <summary>How far down the gold scroll goes: that row's share of the content, but no more than a quarter.</summary>
    public static float GoldScrollY(int row, int chargeCells, float contentHeight)
    {
        float perCell = contentHeight / chargeCells;
        return contentHeight * GoldScrollCap <= perCell * (row + 1) ? contentHeight * GoldScrollCap : perCell * row;
    }

    private void ScrollToFirstGold()
    {
        if (firstGoldProductRow == -1)
        {
            int index = ProductTable.SortedChildren()
                .FindIndex(child => child.Get<BaseShopProduct>()?.ShopData.RewardList[0].ProductId == GUID.Gold);
            firstGoldProductRow = GoldRow(index < 0 ? null : index);
        }

        float y = GoldScrollY(firstGoldProductRow, chargeModelList.Count, ProductScrollView.ContentBounds.Height);
        ProductScrollView.SpringTo(new Vec3(0, y), GoldSpringStrength);
    }
}
