namespace Assets.Scripts.UIScript;

/// <summary>The confirmation of a package, with the art of each reward.</summary>
public sealed class PackageBuyPopup : BaseProductBuyPopup
{
    private const string TemplatePath = "Prefabs/UICommon/Shop/PackageBuyPopup";
    private const int EffectArtHeight = 130;

    public static PackageBuyPopup Create(SceneObject parent, ShopMetaData shopData) =>
        Create<PackageBuyPopup>(parent, TemplatePath, shopData, ShopProductPopupType.package);

    // The art of a box or a sparkling reward leaves room for its effect.
    protected override void RemainderInit()
    {
        int slots = Math.Min(shopData.RewardList.Count, Math.Min(RewardImageList.Count, RewardCountList.Count));
        for (int i = 0; i < slots; i++)
        {
            if (shopData.RewardList[i].Animation is "box" or "particle")
                RewardImageList[i].Height = EffectArtHeight;
        }
    }
}
