namespace Assets.Scripts.UIScript;

/// <summary>The confirmation of a card pack, with its number of cards and of better ones.</summary>
public sealed class CardBuyPopup : BaseProductBuyPopup
{
    private const string TemplatePath = "Prefabs/UICommon/Shop/CardBuyPopup";

    [Bind] public Label TotalCountLabel = null!;
    [Bind] public Label RareCountLabel = null!;

    public static CardBuyPopup Create(SceneObject parent, ShopMetaData shopData) =>
        Create<CardBuyPopup>(parent, TemplatePath, shopData, ShopProductPopupType.card);

    protected override void RemainderInit()
    {
        int rare = shopData.RewardList.Count >= 2 ? shopData.RewardList[1].Param1 : 0;
        TotalCountLabel.Text = $"x{rare + shopData.RewardList[0].Param1}";
        RareCountLabel.Text = $"x{rare}";
    }
}
