/*
 * Draws one row of the daily pass popup: DailyRewardPopup creates it under its table and calls
 * Init straight after, which takes the picture from the sprite named by the pass's product id.
 */
namespace Assets.Scripts.UIScript;

/// <summary>One held pass in the <see cref="DailyRewardPopup"/>: the picture of what it pays and a count.</summary>
public sealed class BaseDailyRewardModel : Behaviour
{
    public const string TemplatePath = "Prefabs/UICommon/BaseModel/BaseDailyRewardModel";

    [Bind] public Sprite ProductImage = null!;
    [Bind] public Label ProductCountLabel = null!;
    [Bind] public Label? RemainingCountLabel;
    [Bind] public Slider? RemainingProgress;

    private PackageProductInfo product = null!;

    /// <summary>
    /// Null until Init has run, whatever its type says.
    /// </summary>
    public PackageProductInfo Product => product;

    public static BaseDailyRewardModel Create(SceneObject parent) => Screens.Create<BaseDailyRewardModel>(parent, TemplatePath);

    public void Init(PackageProductInfo product, int count)
    {
        this.product = product;
        ProductImage.SpriteName = product.ProductId.ToString();
        ProductCountLabel.Text = $"x{count}";
    }
}
