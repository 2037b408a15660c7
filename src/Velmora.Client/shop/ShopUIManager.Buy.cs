/*
 * Carries a shop purchase through two balance checks, one request and its answer. OnBuyItem opens
 * a popup chosen by the product's tag, whose buy button leads to OnBuyProductEvent and from there
 * to SendBuyProduct. That method remembers the product in currentProductData, which ResultShopBuy
 * needs to refresh the right model, record analytics and, for card products, reveal the items. The
 * reveal popup is kept in a field so that a further purchase can reuse it while it is open.
 */
namespace Assets.Scripts.UIScript;

// From a tap on a buy button to the server's answer. Balances change only through the server's item updates.
public sealed partial class ShopUIManager
{
    /// <summary>
    /// The product of the latest request. The answer is read only for its items, so this is what
    /// links it to a model.
    /// </summary>
    private ShopMetaData? currentProductData;

    /// <summary>
    /// Still holds the last reveal after it has closed, so test it with IsAlive before use.
    /// </summary>
    private BuyCardPackPopup? cardPackPopup;

    private static StringTable Texts => GameStaticData.StringTable;

    private static UserInfo User => GameVar.UserInfo;

    /// <summary>
    /// Looked up anew on each access, and null when no lobby is found, so callers must allow for
    /// that.
    /// </summary>
    private static LobbySceneMain? Lobby => Scene.Find<LobbySceneMain>();

    /// <summary>The first balance check, then the product's confirmation.</summary>
    public void OnBuyItem(BaseShopProduct model)
    {
        var product = model.ShopData;
        if (IsShortAtFirst(product))
            return;

        BaseProductBuyPopup? popup = product.Tag switch
        {
            ShopTag.daily => DailyBuyPopup.Create(Object, product),
            ShopTag.package => PackageBuyPopup.Create(Object, product),
            ShopTag.card => CardBuyPopup.Create(Object, product),
            ShopTag.charge => ChargeBuyPopup.Create(Object, product),
            _ => null,
        };
        // A tag without a popup of its own ends here, and nothing is sent.
        if (popup == null)
            return;

        popup.BindOnBuyButton(OnBuyProductEvent);
        PopupManager.Instance.Push(popup);
    }

    /// <summary>The confirmation's buy button: a held package is refused, and the balance is checked again.</summary>
    public void OnBuyProductEvent(ShopMetaData productData)
    {
        if (User.GetPackageProduct(productData.Id) != null)
        {
            CommonPopup.CreateOneButton(Utility.PopupParent, Texts["POPUP_ALREADY_BUY_PRODUCT"]);
            return;
        }

        // The balance may have changed while the popup was open. A currency without a case here
        // goes straight to the request.
        switch (productData.CurrencyId)
        {
            case GUID.Cash when User.Cash < productData.CurrencyCost:
                CommonPopup.CreateTwoButton(Utility.PopupParent, Texts["UI_NOT_ENOUGH_RUBY"], () => Lobby?.OnPlusCash());
                break;
            case GUID.Gold when User.Gold < productData.CurrencyCost:
                CommonPopup.CreateTwoButton(Utility.PopupParent, Texts["UI_NOT_ENOUGH_GOLD"], () => Lobby?.OnPlusGold());
                break;
            default:
                SendBuyProduct(productData);
                break;
        }
    }

    public void SendBuyProduct(ShopMetaData productData)
    {
        // Set before the request leaves, so that a pause while the answer is pending does not
        // close the connection; ResultShopBuy clears it.
        GameVar.IsBillingPaused = true;
        currentProductData = productData;
        var packet = new Packet(Command.C_SHOP_BUY);
        packet.Write(productData.Id);
        APIServerConnector.Instance.SendPacket(packet);
    }

    // The purchase is over whatever the answer, so a pause may close the connection again.
    [PacketHandler(Command.S_SHOP_BUY)]
    private void ResultShopBuy(CommandResult result)
    {
        GameVar.IsBillingPaused = false;
        if (result.LogIfFailed())
            return;

        var itemList = result.GetList<ItemInfo>("itemList");
        // Without a remembered product, or once its model has left the list, there is nothing to
        // refresh or reveal.
        if (currentProductData is not { } product || allModelList.Find(product.Id) is not { } model)
            return;

        model.ReInitModel();
        RecordPurchase(model.ShopData);
        if (product.Type == ShopType.card)
            ShowCards(product, Utility.MergeItemList(itemList));
        UpdateAllButtons();
    }

    /// <summary>
    /// The events add up: a card product bought with cash and listed in CardProducts records three,
    /// while an unlisted one bought with gold records only the general one.
    /// </summary>
    private static void RecordPurchase(ShopMetaData product)
    {
        var tokens = GameSettings.Current.Analytics;
        APIServerConnector.RecordAnalytics(tokens.Purchase);
        if (product.CurrencyId == GUID.Cash)
            APIServerConnector.RecordAnalytics(tokens.CashPurchase);
        if (product.Type == ShopType.card && tokens.CardProducts.TryGetValue(product.Id, out string? token))
            APIServerConnector.RecordAnalytics(token);
    }

    /// <summary>
    /// Returns true once it has told the player of a shortage. A balance equal to the cost is
    /// enough: 100 gold buys a product that costs 100.
    /// </summary>
    private bool IsShortAtFirst(ShopMetaData product)
    {
        switch (product.CurrencyId)
        {
            case GUID.Cash when User.Cash < product.CurrencyCost:
                CommonPopup.CreateTwoButton(Object, Texts["UI_NOT_ENOUGH_CASH"], OpenChargeTab);
                return true;
            case GUID.Clover when User.Clover < product.CurrencyCost:
                CommonPopup.CreateTwoButton(Object, Texts["UI_NOT_ENOUGH_CLOVER"], null);
                return true;
            case GUID.Gold when User.Gold < product.CurrencyCost:
                CommonPopup.CreateTwoButton(Object, Texts["UI_NOT_ENOUGH_GOLD"], OpenChargeTab);
                return true;
            default:
                return false;
        }
    }

    private void OpenChargeTab()
    {
        if (ChargeButton != null)
            OnTabButtonDontSound(ChargeButton);
    }

    // A repurchase from an open reveal refills it instead of opening a second one.
    private void ShowCards(ShopMetaData product, List<ItemInfo> items)
    {
        foreach (var model in cardModelList)
            model.Object.SetActive(false);

        // A free product, with a cost of 0, offers no repurchase from its reveal.
        bool possibleRePurchase = product.CurrencyCost != 0;
        if (cardPackPopup.IsAlive())
        {
            cardPackPopup.ReInit(items, possibleRePurchase);
            return;
        }

        cardPackPopup = BuyCardPackPopup.Create(
            Utility.PopupParent, product.Id, product.RewardList[0].Image, items, possibleRePurchase);
        // Looked up once, so the show and close handlers act on the same lobby.
        var lobby = Lobby;
        if (lobby != null)
            cardPackPopup.OnShowEvent += lobby.HideMenu;

        cardPackPopup.OnCloseEvent = () =>
        {
            lobby?.ActiveMenu(this, EventArgs.Empty);
            // Judged when the reveal closes: the cards return only if the card tab is selected
            // then, and stay hidden when no tab is.
            foreach (var model in cardModelList)
                model.Object.SetActive(selectedButton?.Type == ShopTag.card);
            User.UpdateNewsChanged();
            ProductTable.RepositionLater();
        };
        PopupManager.Instance.PushPopup(cardPackPopup);
    }
}
