/*
 * Lists the club shop's products as cards and carries a purchase from the click to the opened
 * pack. Init refreshes the crown labels and the cards' covers at each activation, but builds the
 * cards only once. A click on a card checks the balance and asks for confirmation, after which
 * SendBuyProduct sends the request. The packet handler takes the answer, adds the cost to the
 * member's total and shows the gains. Between these steps the purchase lives in
 * currentProductModel, isWaitingForAnswer and reveal.
 */
using System.Globalization;

namespace Velmora.Client;

/// <summary>The club shop: boxes for crowns, some of them waiting for the club to grow.</summary>
public sealed class ClubShopTab : ActiveTabBase
{
    [Bind] public ScrollView? HorizontalPanel;
    [Bind] public ScrollView ItemScrollView = null!;
    [Bind] public Table ItemTable = null!;
    [Bind] public Label CrownLabel = null!;
    [Bind] public Label TotalUseCrownLabel = null!;

    private readonly List<BaseClubShopItemProfileInfoModel> productModelList = [];
    /// <summary>
    /// After the overload of Init that takes a list, this is the caller's own list, so the caller
    /// sees the drag objects added by InitProduct.
    /// </summary>
    private List<DragScrollObject> dragObjectList = [];
    private BaseClubShopItemProfileInfoModel? currentProductModel;

    /// <summary>Set while this shop's purchase waits for its answer; another open shop's answers are not its own.</summary>
    private bool isWaitingForAnswer;

    /// <summary>The pack opened for this shop's purchase. Buying again from inside it is answered here too.</summary>
    private BuyCardPackPopup? reveal;

    private static UserInfo User => GameVar.UserInfo;

    public void Init(List<DragScrollObject> dragObjectList)
    {
        // Stored first, because Init may build the cards and add their drag objects to the list at
        // once.
        this.dragObjectList = dragObjectList;
        Init();
    }

    public override void Init()
    {
        ShowCrowns();
        if (User.ClubInfo is not { } club)
            return;

        UpdateMinLevel();
        foreach (BaseClubShopItemProfileInfoModel card in productModelList)
            card.SetAnimation();

        // Without a club the method has already returned and isInited stays false, so a later
        // activation with a club still builds the cards.
        if (isInited)
            return;

        // Added before InitProduct, whose closing Reposition lays out the table.
        ItemTable.AfterLayout.Add(ItemScrollView.ResetPosition);
        InitProduct(club.Level);
        isInited = true;
    }

    public void UpdateMinLevel()
    {
        if (User.ClubInfo is not { } club)
            return;

        foreach (BaseClubShopItemProfileInfoModel card in productModelList)
            card.UpdateMinLevel(club.Level);
    }

    public void OnBuyProduct(BaseClubShopItemProfileInfoModel card)
    {
        ClubShopMetaData product = card.ProductData;
        SceneObject parent = Utility.GetCurrentCamera().Object;
        // The crowns shown by this tab are held in Clover, and only a price in that currency is
        // checked here. A balance equal to the cost passes: 100 buys a product for 100, 99 brings
        // up the popup.
        if (product.CurrencyId == GUID.Clover && User.Clover < product.Cost)
        {
            CommonPopup.CreateOneButton(parent, GameStaticData.StringTable["POPUP_NOT_ENOUGH_CROWN"]);
            return;
        }

        currentProductModel = card;
        CommonPopup.CreateTwoButton(parent, GameStaticData.StringTable["POPUP_ON_BUY_PRODUCT"], () => SendBuyProduct(product));
    }

    public void SendBuyProduct(ClubShopMetaData product)
    {
        isWaitingForAnswer = true;
        var packet = new Packet(Command.C_CLUB_SHOP_BUY);
        packet.Write(product.Id);
        APIServerConnector.Instance.SendPacket(packet);
    }

    protected override void OnActivate() => Init();

    private void InitProduct(int clubLevel)
    {
        foreach (ClubShopMetaData product in GameStaticData.ClubShopData.Values)
        {
            var card = BaseClubShopItemProfileInfoModel.Create(ItemTable.Object, clubLevel, product);
            // The variable belongs to one pass of the loop, so each callback keeps its own card.
            card.BindClickEvent(() => OnBuyProduct(card));
            productModelList.Add(card);
            var drag = card.Object.GetOrAdd<DragScrollObject>();
            drag.AddHorDragScrollView(HorizontalPanel);
            drag.AddVerDragScrollView(ItemScrollView);
            dragObjectList.Add(drag);
        }

        ItemTable.Reposition();
    }

    private void ShowCrowns()
    {
        CrownLabel.Text = User.Clover.ToString("N0", CultureInfo.InvariantCulture);
        TotalUseCrownLabel.Text = User.AccumulateCrown.ToString("N0", CultureInfo.InvariantCulture);
    }

    [PacketHandler(Command.S_CLUB_SHOP_BUY)]
    private void OnBuyProduct(CommandResult result)
    {
        if (!isWaitingForAnswer && !reveal.IsAlive())
            return;

        // Cleared before the error check, so that a failed purchase does not leave the tab
        // claiming a later answer.
        isWaitingForAnswer = false;
        if (result.LogIfFailed() || currentProductModel is null)
            return;

        // Abs makes the total grow whichever sign the cost has: -300 and 300 both add 300. Without
        // a MyMemberInfo nothing is added.
        User.MyMemberInfo?.AccumulateCrown += Math.Abs(result.GetInt("costCrown"));
        List<ItemInfo> gains = Utility.MergeItemList(result.GetList<ItemInfo>("itemList"));
        ShowCrowns();

        // A pack that is still open is refilled in place, so no second popup is pushed over it.
        if (reveal.IsAlive())
        {
            reveal.ReInit(gains, possibleRePurchase: true);
            return;
        }

        ClubShopMetaData product = currentProductModel.ProductData;
        reveal = BuyCardPackPopup.Create(
            Utility.GetCurrentCamera().Object, product.Id, product.Animation, gains, possibleRePurchase: true);
        PopupManager.Instance.Push(reveal);
    }
}
