/*
 * Draws one shop product as a card and holds its data, which ClubShopTab reads back through
 * ProductData when the card is clicked. Create builds the card from its prefab and runs Init,
 * which fills in everything shown. Later, UpdateMinLevel alone follows a change of the club's
 * level, and SetAnimation sets the box's animation again.
 */
using System.Globalization;

namespace Velmora.Client;

/// <summary>A product of the club shop: its box, name and price, covered while the club's level is too low.</summary>
public sealed class BaseClubShopItemProfileInfoModel : Behaviour
{
    public const string TemplatePath = "Prefabs/UICommon/BaseModel/BaseClubProductProfileInfoModel";

    private const float ModelScale = 0.8f;

    [Bind] public SpineHelper ItemModel = null!;
    [Bind] public Label ProductNameLabel = null!;
    [Bind] public Label CostLabel = null!;
    [Bind] public Label MinLevelLabel = null!;
    [Bind] public SceneObject MinLevelMasking = null!;
    [Bind] public Sprite CostImage = null!;
    [Bind] public EventTrigger EventTrigger = null!;

    private ClubShopMetaData productData = new();

    public ClubShopMetaData ProductData => productData;

    public static BaseClubShopItemProfileInfoModel Create(SceneObject parent, int clubLevel, ClubShopMetaData productData)
    {
        var card = Screens.Create<BaseClubShopItemProfileInfoModel>(parent, TemplatePath);
        card.Init(productData, clubLevel);
        return card;
    }

    public void Init(ClubShopMetaData productData, int clubLevel)
    {
        // Must be stored before UpdateMinLevel, which reads the field and would otherwise judge
        // the level against the previous product.
        this.productData = productData;
        UpdateMinLevel(clubLevel);
        ItemModel.Init();
        ItemModel.SetAnimation(productData.Animation);
        ItemModel.Object.LocalScale = new Vec3(ModelScale, ModelScale, 0);
        ProductNameLabel.Text = GameStaticData.StringTable["SHOP_" + productData.Id];
        CostLabel.Text = productData.Cost.ToString("N0", CultureInfo.InvariantCulture);
        RewardIcon.ShowSmall(CostImage, productData.CurrencyId);
    }

    public void UpdateMinLevel(int clubLevel)
    {
        // Reaching the required level is enough: with a MinLevel of 3, a club of level 3 uncovers
        // the card and one of level 2 covers it.
        if (clubLevel >= productData.MinLevel)
        {
            MinLevelMasking.SetActive(false);
            return;
        }

        MinLevelLabel.Text = GameStaticData.StringTable.GetString("UI_CLUB_SHOP_MIN_LEVEL", productData.MinLevel);
        MinLevelMasking.SetActive(true);
    }

    public void SetAnimation()
    {
        if (ItemModel.IsInitiated)
            ItemModel.SetAnimation(productData.Animation);
    }

    public void BindClickEvent(Action callback) => EventTrigger.Click.Add(callback);
}
