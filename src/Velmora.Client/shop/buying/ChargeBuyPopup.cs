/*
 * Fills the two labels that a currency bundle adds to the shared popup; the base Init calls
 * RemainderInit last, once shopData is set.
 */
namespace Assets.Scripts.UIScript;

/// <summary>The confirmation of a currency bundle, with its bonus and its total.</summary>
public sealed class ChargeBuyPopup : BaseProductBuyPopup
{
    private const string TemplatePath = "Prefabs/UICommon/Shop/ChargeBuyPopup";

    [Bind] public Label PlusRewardLabel = null!;
    [Bind] public Label TotalRewardLabel = null!;

    public static ChargeBuyPopup Create(SceneObject parent, ShopMetaData shopData) =>
        Create<ChargeBuyPopup>(parent, TemplatePath, shopData, ShopProductPopupType.charge);

    protected override void RemainderInit()
    {
        // Only the first reward counts towards the total, and an empty reward list would throw
        // here.
        var reward = shopData.RewardList[0];
        PlusRewardLabel.Text = Texts[$"SHOP_PLUS_REWARD_{shopData.Id}"];
        TotalRewardLabel.Text = Texts.GetString($"SHOP_TOTAL_REWARD_{reward.ProductId}", BaseShopProduct.Amount(reward.Param1));
    }
}
