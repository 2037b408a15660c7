using System.Globalization;

namespace Assets.Scripts.UIScript;

/// <summary>
/// Shows a product before it is requested: its title, its price on the buy button, its animation and its rewards' art.
/// The buy button hands the product back to the buy flow and closes the popup.
/// </summary>
public abstract class BaseProductBuyPopup : PopupBase
{
    private const int CardFrameHeight = 445;
    private const int FrameHeight = 390;
    private const int RewardArtHeight = 160;

    [Bind] public Sprite Background = null!;
    [Bind] public Label PopupTitleLabel = null!;
    [Bind] public CommonButton BuyButton = null!;
    [Bind] public Sprite CurrencyImage = null!;
    [Bind] public SpineHelper? SpineModel;
    [Bind] public List<Texture> RewardImageList = [];
    [Bind] public List<Label> RewardCountList = [];

    protected ShopMetaData shopData = null!;

    public ShopMetaData ShopData => shopData;

    protected static StringTable Texts => GameStaticData.StringTable;

    public void Init(ShopMetaData shopData, ShopProductPopupType type)
    {
        this.shopData = shopData;
        PopupTitleLabel.Text = Texts[$"POPUP_SHOP_BUY_POPUP_TITLE_{shopData.Id}"];
        if (shopData.CurrencyCost != 0)
        {
            BuyButton.ShowIcon(CurrencyImage, true);
            RewardIcon.ShowSmall(CurrencyImage, shopData.CurrencyId);
            BuyButton.Text = BaseShopProduct.Amount(shopData.CurrencyCost);
        }
        else
        {
            BuyButton.ShowIcon(CurrencyImage, false);
            BuyButton.Text = "UI_CONFIRM";
        }

        Background.Height = type == ShopProductPopupType.card ? CardFrameHeight : FrameHeight;
        if (SpineModel != null)
        {
            SpineModel.Init();
            SpineModel.SetAnimation(shopData.RewardList[0].Animation);
        }

        foreach (var image in RewardImageList)
            image.Object.SetActive(false);
        foreach (var label in RewardCountList)
            label.Object.SetActive(false);
        for (int i = 0; i < shopData.RewardList.Count && i < RewardImageList.Count; i++)
            SetReward(shopData.RewardList[i], RewardImageList[i]);
        RemainderInit();
    }

    /// <summary>Shows one reward's art, 160 high.</summary>
    public static void SetReward(ShopRewardData data, Texture image)
    {
        image.Object.SetActive(true);
        AssetManager.Instance.LoadTexture($"Shop/{data.Image}", image);
        image.UseNaturalSize();
        float width = image.Height > 0 ? (float)image.Width * RewardArtHeight / image.Height : RewardArtHeight;
        image.Width = (int)MathF.Round(width);
        image.Height = RewardArtHeight;
    }

    /// <summary>Shows a reward's amount; the popups leave these labels hidden.</summary>
    public static void SetLabel(ShopRewardData data, Label label)
    {
        label.Object.SetActive(true);
        label.Text = data.Param1.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The buy button runs the event with the product, and then the popup goes for good.</summary>
    public void BindOnBuyButton(Action<ShopMetaData> buyEvent) => BuyButton.SetOnClick(() =>
    {
        buyEvent(shopData);
        DestroyClose();
    });

    protected abstract void RemainderInit();

    protected override void OnClose()
    {
    }

    /// <summary>Makes the popup of a class from its template.</summary>
    protected static T Create<T>(SceneObject parent, string path, ShopMetaData shopData, ShopProductPopupType type)
        where T : BaseProductBuyPopup
    {
        var popup = Screens.Create<T>(parent, path);
        popup.Init(shopData, type);
        return popup;
    }
}
