/*
 * Fills a row of reward slots for one package and keeps its purchase count up to date. The base
 * Init sets the shop data and price, then calls RemainderInit, which prepares the spines, the
 * count and the slots. SetAnimation later refreshes the count and starts each slot's decoration,
 * but only while the cell is visible.
 */
using System.Globalization;

namespace Assets.Scripts.UIScript;

/// <summary>The cell of a package: each of its rewards, and how much of its purchase limit is used.</summary>
public sealed class PackageProductModel : BaseShopProduct
{
    private const string TemplatePath = "Prefabs/UICommon/Shop/PackageProductModel";
    private const float BundleScale = 0.8f;

    [Bind] public SceneObject RewardListPos = null!;
    [Bind] public Label RewardCountLabel = null!;
    /// <summary>
    /// This list and the four below run in parallel: one index means the same slot in each. Slots
    /// is measured on this list alone, so the others need at least as many entries.
    /// </summary>
    [Bind] public List<SceneObject> RewardObjectList = [];
    [Bind] public List<SpineHelper> Spine1List = [];
    [Bind] public List<SpineHelper> Spine2List = [];
    [Bind] public List<Texture> ImageList = [];
    [Bind] public List<Label> RewardLabelList = [];

    public override Vec3 CashPos => PositionOfReward("ruby");

    public override Vec3 GoldPos => PositionOfReward("gold");

    /// <summary>The page then runs <see cref="BaseShopProduct.Init"/>.</summary>
    public static PackageProductModel Create(SceneObject parent) => Screens.Create<PackageProductModel>(parent, TemplatePath);

    /// <summary>Shows the used count, and refuses the product at its limit.</summary>
    public void SetPackageInfo()
    {
        // With a limit of 5 and a recorded payments count of 3, the used count is 5 - 3 = 2 and
        // the label reads "2/5". Without a record it reads "0/5".
        int used = UsedPackageCount();
        RewardCountLabel.Text = $"{used}/{shopData.LimitCount}";
        if (used != shopData.LimitCount)
            return;

        // This method only ever refuses; below the limit it leaves the button as it was.
        BuyButton.GrayScale(true);
        BuyButton.Text = "UI_CAN_NOT_PURCHASE";
    }

    public override void SetAnimation()
    {
        if (!Object.ActiveInHierarchy)
            return;

        SetPackageInfo();
        for (int i = 0; i < Slots; i++)
        {
            var reward = shopData.RewardList[i];
            // Hides both spines before it plays any, so a reward with an unknown animation name
            // shows neither.
            SetSpineAnimation(reward.Animation, Spine1List[i], Spine2List[i]);
            SetPosition(reward.Image, Spine1List[i].Object);
            SetPosition(reward.Image, Spine2List[i].Object);
        }
    }

    public override void ReInitModel()
    {
        Init(shopData);
        SetPackageInfo();
    }

    public override void SetPosition(string type, SceneObject target)
    {
        target.LocalPosition = Vec3.Zero;
        target.LocalScale = type.Contains("bundle", StringComparison.Ordinal) ? new Vec3(BundleScale, BundleScale, 1) : Vec3.One;
    }

    protected override void RemainderInit()
    {
        // The base Init prepares only SpineModel1 and SpineModel2, so the slots' own spines are
        // prepared here.
        foreach (var model in Spine1List.Concat(Spine2List))
            model.Init();
        CurrencyImage.Object.LocalScale = Vec3.One;
        // Runs after the base Init has written the price, so the refusal text replaces it.
        SetPackageInfo();
        // Switches off the slots left over: with four slots and two rewards, 0 and 1 show, 2 and 3
        // do not.
        for (int i = 0; i < RewardObjectList.Count; i++)
            RewardObjectList[i].SetActive(i < Slots);

        for (int i = 0; i < Slots; i++)
        {
            var reward = shopData.RewardList[i];
            RewardLabelList[i].Text = Texts.GetString(
                $"SHOP_PACKAGE_PRODUCT_NAME_{reward.ProductId}", reward.Param1.ToString("N0", CultureInfo.InvariantCulture));
            AssetManager.Instance.LoadTexture($"Shop/{reward.Image}", ImageList[i]);
            ImageList[i].UseNaturalSize();
            SetPosition(reward.Image, ImageList[i].Object);
        }
    }

    // A package with more rewards than the template has slots shows the first ones.
    private int Slots => Math.Min(shopData.RewardList.Count, RewardObjectList.Count);

    private Vec3 PositionOfReward(string kind)
    {
        // Matches on the animation name, not the picture, and takes the first hit. No match, or a
        // reward beyond the last slot, gives zero.
        int index = shopData.RewardList.FindIndex(reward => reward.Animation.Contains(kind, StringComparison.Ordinal));
        return index < 0 || index >= RewardObjectList.Count
            ? Vec3.Zero
            : RewardListPos.LocalPosition + RewardObjectList[index].LocalPosition;
    }
}
