/*
 * Shows a product by its first reward and, when it is free and ready, lights an effect on the
 * button. The base class keeps isGetFree: its Init sets it before RemainderInit runs, and its
 * UpdateTime tick changes it later. SetAnimation brings the effect in line with that flag, while
 * SetButtonEffect lets the tick light it without waiting for a redraw.
 */
namespace Assets.Scripts.UIScript;

/// <summary>The cell of a card pack or a currency bundle.</summary>
public sealed class SingleProductModel : BaseShopProduct
{
    private const string TemplatePath = "Prefabs/UICommon/Shop/SingleProductModel";
    private const float BundleScale = 0.8f;
    private const float BoxRise = 20;
    private const float CurrencyDrop = -20;

    [Bind] public Label PlusRewardLabel = null!;
    [Bind] public SpineHelper ButtonEffect = null!;

    public override Vec3 CashPos => SpineModel1?.Object.Parent?.LocalPosition ?? Vec3.Zero;

    public override Vec3 GoldPos => CashPos;

    /// <summary>The page then runs <see cref="BaseShopProduct.Init"/>.</summary>
    public static SingleProductModel Create(SceneObject parent) => Screens.Create<SingleProductModel>(parent, TemplatePath);

    public override void SetAnimation()
    {
        if (!Object.ActiveInHierarchy)
            return;

        SetSpineAnimation(FirstReward.Animation, SpineModel1, SpineModel2);
        foreach (var model in (ReadOnlySpan<SpineHelper?>)[SpineModel1, SpineModel2])
        {
            if (model != null)
                SetPosition(FirstReward.Image, model.Object);
        }

        // The one place that hides the effect again, once the flag has been cleared.
        ButtonEffect.Object.SetActive(isGetFree);
        if (isGetFree)
            ButtonEffect.SetAnimation("complete", isCrossFade: true);
    }

    public override void ReInitModel() => Init(shopData);

    public override void SetButtonEffect()
    {
        // UpdateTime calls this on each tick while the product is ready; without the check the
        // clip would start over every time.
        if (ButtonEffect.Object.Active)
            return;

        ButtonEffect.Object.SetActive(true);
        ButtonEffect.SetAnimation("complete", isCrossFade: true);
    }

    public override void SetPosition(string type, SceneObject target)
    {
        // Both are reset first, so nothing is left from an earlier picture. The first matching
        // word wins: "gold_bundle" is scaled to 0.8 and stays at zero, while "gold" alone drops by
        // 20.
        target.LocalPosition = Vec3.Zero;
        target.LocalScale = Vec3.One;
        if (type.Contains("bundle", StringComparison.Ordinal))
            target.LocalScale = new Vec3(BundleScale, BundleScale, 1);
        else if (type.Contains("box", StringComparison.Ordinal))
            target.LocalPosition = new Vec3(0, BoxRise);
        else if (type.Contains("ruby", StringComparison.Ordinal) || type.Contains("gold", StringComparison.Ordinal))
            target.LocalPosition = new Vec3(0, CurrencyDrop);
    }

    protected override void RemainderInit()
    {
        PlusRewardLabel.Text = Texts[$"SHOP_PLUS_REWARD_{ShopId}"];
        AssetManager.Instance.LoadTexture($"Shop/{FirstReward.Image}", Image);
        Image.UseNaturalSize();
        SetPosition(FirstReward.Image, Image.Object);
        ButtonEffect.Init();
    }
}
