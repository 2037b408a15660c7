using System.Globalization;

namespace Assets.Scripts.UIScript;

/// <summary>
/// Presents gained cards and items: a pack bursts and deals them, ten at a time, on tiles that the player turns.
/// In shop mode it offers to buy the same product again; in reveal mode a tap on the background does everything.
/// </summary>
public sealed class BuyCardPackPopup : PopupBase
{
    private const string TemplatePath = "Prefabs/UICommon/Shop/BuyCardPackPopup";
    private const int maxCardEffectCount = CardEffectSpread.MaxTiles;
    private const float CounterPopScale = 1.5f;
    private const float CounterPopSeconds = 0.1f;
    private const string PackClip = "open_card";
    private const string TicketClip = "search_result";

    /// <summary>All that the popup shows; it goes first when the popup closes.</summary>
    [Bind] public SceneObject Content = null!;
    [Bind] public SceneObject CardPanel = null!;
    [Bind] public SpineHelper TicketEffect = null!;
    [Bind] public Texture TicketImage = null!;
    [Bind] public SpineHelper SpreadCardEffect = null!;
    [Bind] public CommonButton CloseButton = null!;
    [Bind] public CommonButton AllCheckButton = null!;
    [Bind] public CommonButton RepurchaseButton = null!;
    [Bind] public Sprite RepurchaseCurrencyImage = null!;
    [Bind] public Label RemainingPackCountLabel = null!;

    /// <summary>The pill that holds the pack counter.</summary>
    [Bind] public SceneObject Counter = null!;

    /// <summary>How to turn the cards; it goes once they are all turned.</summary>
    [Bind] public Label? Hint;

    private readonly List<CardEffectModel> cardEffectModelList = [];
    private CardEffectSpread? tiles;
    private List<ItemInfo> originCardList = [];
    private List<ItemInfo> tempCardList = [];
    private readonly List<ItemInfo> currentCardList = [];
    private int shopId;
    private string packName = "";
    private int currentCardEffectCount;
    private int currentCheckCount;
    private bool isAllCheck;
    private bool isFinish;
    private bool isTicket;
    private bool possibleRePurchase;
    private bool isSpreadReady;
    private bool isClosing;

    /// <summary>Raised each time a deal's tiles are laid out; the coupon and mail openers turn them all with it.</summary>
    public Action? OnDelaySkipEvent { get; set; }

    /// <summary>Raised once, whichever way the popup is left, before it goes.</summary>
    public new Action? OnCloseEvent { get; set; }

    public bool IsFinish => isFinish;

    /// <summary>How many stacks the opener gave.</summary>
    public int OriginCount => originCardList.Count;

    private bool isShopData => GameStaticData.ShopData.ContainsKey(shopId);

    private bool isClubShopData => GameStaticData.ClubShopData.ContainsKey(shopId);

    /// <summary>The shop mode, for a bought product; the opener pushes it.</summary>
    public static BuyCardPackPopup Create(
        SceneObject parent, int shopId, string packName, List<ItemInfo> cardList, bool possibleRePurchase)
    {
        var popup = Screens.Create<BuyCardPackPopup>(parent, TemplatePath);
        popup.InitShop(shopId, packName, cardList, possibleRePurchase);
        return popup;
    }

    /// <summary>The reveal mode, for an opened ticket, or with 0 for a coupon or a mail.</summary>
    public static BuyCardPackPopup Create(SceneObject parent, int ticketId, List<ItemInfo> itemList)
    {
        var popup = Screens.Create<BuyCardPackPopup>(parent, TemplatePath);
        popup.InitReveal(ticketId, itemList);
        return popup;
    }

    /// <summary>The tile frame of a card by its rank; empty for a rank that has none.</summary>
    public static string GetCardRank(int cardId) => CardEffectSpread.FrameOf(cardId);

    private CardEffectSpread Tiles => tiles ??= new CardEffectSpread(SpreadCardEffect, cardEffectModelList);

    /// <summary>Opens a pack again with the items of a repurchase.</summary>
    public void ReInit(List<ItemInfo> cardList, bool possibleRePurchase)
    {
        originCardList = cardList;
        this.possibleRePurchase = possibleRePurchase;
        tempCardList = [.. cardList];
        isAllCheck = false;
        isFinish = false;
        AllCheckButton.Text = "UI_ALL_CHECK";
        ShowPackCount(DealsOf(cardList.Count));
        Tiles.HideTiles();
        Hint?.Object.SetActive(true);
        ShowGreyed(AllCheckButton);
        RepurchaseButton.Object.SetActive(false);
        SpreadCardEffect.Object.SetActive(true);
        SpreadCardEffect.SetAnimation(PackClip);
    }

    /// <summary>A tap on the background: the next deal, the next tile, or the end.</summary>
    public void OnMasking()
    {
        if (!isFinish && isAllCheck)
        {
            if (!isTicket)
                ShowClickable(AllCheckButton);
            Tiles.HideTiles();
            SpreadCardEffect.Object.SetActive(true);
            BeginDeal();
        }
        else if (!isFinish)
        {
            if (isTicket)
                OnAllCheck();
            ShownTiles().FirstOrDefault(tile => !tile.IsClick)?.OnClick();
        }
        else if (isTicket)
        {
            var counting = ShownTiles().Where(tile => !tile.IsOpen).ToList();
            foreach (var tile in counting)
                tile.SkipCount();
            if (counting.Count == 0)
                OnCloseButton();
        }
    }

    /// <summary>Turns every tile of the deal that is still face down.</summary>
    public void OnAllCheck()
    {
        foreach (var tile in ShownTiles().Where(tile => !tile.IsClick).ToList())
            tile.OnClick();
    }

    public void OnCloseButton() => CloseOnce();

    public void OnRepurchase()
    {
        var user = GameVar.UserInfo;
        if (isShopData)
        {
            var product = GameStaticData.ShopData[shopId];
            if (product.CurrencyId == GUID.Gold && user.Gold < product.CurrencyCost)
            {
                OfferCharge("UI_NOT_ENOUGH_GOLD", lobby => lobby.OnPlusGold());
                return;
            }

            if (product.CurrencyId == GUID.Cash && user.Cash < product.CurrencyCost)
            {
                OfferCharge("UI_NOT_ENOUGH_CASH", lobby => lobby.OnPlusCash());
                return;
            }
        }
        else if (isClubShopData)
        {
            var product = GameStaticData.ClubShopData[shopId];
            if (product.CurrencyId == GUID.Clover && user.Clover < product.Cost)
            {
                CommonPopup.CreateOneButton(Utility.PopupParent, Texts["UI_NOT_ENOUGH_CROWN"]);
                return;
            }
        }

        CommonPopup.CreateTwoButton(Utility.PopupParent, Texts["POPUP_REPURCHASE"], SendBuyProduct, CloseOnce);
    }

    /// <summary>Counts the turned tiles of the deal; the last one ends the deal, or the popup's work.</summary>
    public void CheckCurrentCardList()
    {
        currentCheckCount++;
        if (currentCheckCount == currentCardList.Count)
        {
            isAllCheck = true;
        }
        else if (!isAllCheck)
        {
            if (!isTicket)
                ShowClickable(AllCheckButton);
            return;
        }

        if (!isTicket)
            ShowGreyed(AllCheckButton);
        if (tempCardList.Count > 0)
            return;

        Finish();
    }

    // Any way out, the back key's too, comes here, and only the first does anything.
    protected override void OnClose() => CloseOnce();

    private static StringTable Texts => GameStaticData.StringTable;

    private IEnumerable<CardEffectModel> ShownTiles() => cardEffectModelList.Where(tile => tile.Object.Active);

    private void InitShop(int shopId, string packName, List<ItemInfo> cardList, bool possibleRePurchase)
    {
        this.shopId = shopId;
        this.packName = packName;
        originCardList = cardList;
        this.possibleRePurchase = possibleRePurchase;
        tempCardList = [.. cardList];
        isFinish = false;
        CloseButton.Disable();
        CreateTiles();
        ShowPackCount(DealsOf(cardList.Count));
        PrepareRepurchaseButton();
        InitSpread();
        SpreadCardEffect.SetSkin(packName);
        SpreadCardEffect.SetAnimation(PackClip);
        TicketEffect.Object.SetActive(false);
        TicketImage.Object.SetActive(false);
        ShowGreyed(AllCheckButton);
        RepurchaseButton.Object.SetActive(false);
    }

    private void InitReveal(int ticketId, List<ItemInfo> itemList)
    {
        isTicket = true;
        originCardList = itemList;
        tempCardList = [.. itemList];
        CreateTiles();

        // Gains that came without a pack have no pack to count; the counter first shows when the first deal begins.
        Counter.SetActive(false);
        AssetManager.Instance.LoadTexture($"Ticket/{ticketId}", TicketImage);
        TicketImage.UseNaturalSize();
        InitSpread();
        SpreadCardEffect.Object.SetActive(false);
        foreach (var button in (ReadOnlySpan<CommonButton>)[CloseButton, AllCheckButton, RepurchaseButton])
            button.Object.SetActive(false);

        if (ticketId <= 0)
        {
            TicketEffect.Object.SetActive(false);
            TicketImage.Object.SetActive(false);
            BeginDeal();
            return;
        }

        TicketEffect.Init();
        TicketEffect.SetSkin(ticketId.ToString(CultureInfo.InvariantCulture));
        TicketEffect.SkeletonAnimator.Posed += () => TicketImage.Object.LocalPosition =
            TicketEffect.Object.LocalPosition + (Vec3)TicketEffect.GetBonePosition("ticket");
        TicketEffect.OnKeyAnimationEvent += key =>
        {
            if (key == "event")
                TicketImage.Object.SetActive(false);
        };
        TicketEffect.OnExitAnimationEvent += _ =>
        {
            TicketEffect.Object.SetActive(false);
            BeginDeal();
        };
        TicketEffect.SetAnimation(TicketClip);
    }

    private void CreateTiles()
    {
        for (int i = 0; i < maxCardEffectCount; i++)
        {
            var tile = CardEffectModel.Create(CardPanel);
            tile.OnClickEvent = CheckCurrentCardList;
            tile.Init(0, "", 0, 0);
            cardEffectModelList.Add(tile);
            tile.Object.SetActive(false);
        }
    }

    private void PrepareRepurchaseButton()
    {
        (int CurrencyId, int Cost)? price = isShopData
            ? (GameStaticData.ShopData[shopId].CurrencyId, GameStaticData.ShopData[shopId].CurrencyCost)
            : isClubShopData ? (GameStaticData.ClubShopData[shopId].CurrencyId, GameStaticData.ClubShopData[shopId].Cost) : null;
        if (price is not { } known)
        {
            RepurchaseButton.Object.SetActive(false);
            return;
        }

        RewardIcon.ShowSmall(RepurchaseCurrencyImage, known.CurrencyId);
        RepurchaseButton.label!.Text = $"{RepurchaseButton.Text}  {known.Cost.ToString("N0", CultureInfo.InvariantCulture)}";
        RepurchaseButton.GrayScale(true);
    }

    private void InitSpread()
    {
        if (isSpreadReady)
            return;

        isSpreadReady = true;
        SpreadCardEffect.Init();
        SpreadCardEffect.SkeletonAnimator.Posed += Tiles.FollowBones;
        SpreadCardEffect.OnKeyAnimationEvent += OnSpreadKey;
        SpreadCardEffect.OnExitAnimationEvent += OnSpreadExit;
    }

    // Deals of ten, the last one short: 20 items are two deals, 25 are three, and none are none.
    private static int DealsOf(int items) => (items + maxCardEffectCount - 1) / maxCardEffectCount;

    // The counter tells the deals still to come, so it goes when the last one is on the table.
    private void ShowPackCount(int deals)
    {
        Counter.SetActive(deals > 0);
        RemainingPackCountLabel.Text = $"x{deals}";
    }

    private void OnSpreadExit(string clip)
    {
        if (clip == PackClip)
            BeginDeal();
        else
            SpreadCardEffect.Object.SetActive(false);
    }

    private void BeginDeal()
    {
        isAllCheck = false;
        currentCheckCount = 0;
        int remaining = tempCardList.Count;
        int count = Math.Min(remaining, maxCardEffectCount);
        ShowPackCount(DealsOf(remaining - count));
        ScaleTween.Begin(RemainingPackCountLabel.Object, CounterPopSeconds, Vec3.All(CounterPopScale), Vec3.One);

        // Nothing to show is shown at once; the popup can then be left.
        if (remaining == 0)
        {
            currentCardList.Clear();
            SpreadCardEffect.Object.SetActive(false);
            Finish();
            return;
        }

        currentCardList.Clear();
        currentCardList.AddRange(tempCardList.Take(count));
        tempCardList.RemoveRange(0, count);
        currentCardEffectCount = count;
        SpreadCardEffect.Object.SetActive(true);
        SpreadCardEffect.SetAnimation(CardEffectSpread.DealClip(count));
    }

    private void OnSpreadKey(string key)
    {
        if (key != "event")
            return;

        // The spread is ready before any deal.
        Tiles.Lay(currentCardList);
        OnDelaySkipEvent?.Invoke();
        if (!isTicket)
            AllCheckButton.GrayScale(false);
    }

    private void Finish()
    {
        isFinish = true;
        Hint?.Object.SetActive(false);
        if (isShopData || isClubShopData)
        {
            if (possibleRePurchase)
            {
                ShowClickable(RepurchaseButton);
                AllCheckButton.Object.SetActive(false);
            }
        }
        else if (!isTicket)
        {
            AllCheckButton.Object.SetActive(true);
        }

        if (!isTicket)
            CloseButton.Enable();
    }

    private void SendBuyProduct()
    {
        var packet = new Packet(isShopData ? Command.C_SHOP_BUY : Command.C_CLUB_SHOP_BUY);
        packet.Write(shopId);
        APIServerConnector.Instance.SendPacket(packet);
    }

    private void OfferCharge(string text, Action<LobbySceneMain> charge) =>
        CommonPopup.CreateTwoButton(Utility.PopupParent, Texts[text], () =>
        {
            if (Scene.Find<LobbySceneMain>() is not { } lobby)
                return;

            CloseOnce();
            charge(lobby);
        });

    private void CloseOnce()
    {
        if (isClosing)
            return;

        isClosing = true;
        Content.SetActive(false);
        OnCloseEvent?.Invoke();
        ClosingTransition.Play(this);
        DestroyClose();
    }

    private static void ShowGreyed(CommonButton button)
    {
        button.Object.SetActive(true);
        button.GrayScale(true);
    }

    private static void ShowClickable(CommonButton button)
    {
        button.Object.SetActive(true);
        button.GrayScale(false);
    }
}
