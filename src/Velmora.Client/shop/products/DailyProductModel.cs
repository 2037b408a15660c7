/*
 * Shows a daily pass in one of two views, chosen by whether the player has a package record for
 * it. The base Init sets the shop data and then calls RemainderInit, which looks the record up and
 * fills either the advertisement or, through SetAfterInfo, the held view. SetAnimation fills the
 * held view again from the same record, while ReInitModel runs the whole path and so picks up a
 * new one. OnReward only sends the claim.
 */
using System.Globalization;

namespace Assets.Scripts.UIScript;

/// <summary>
/// The cell of a daily pass: an advertisement until it is bought, then its end date, the days left and a claim button.
/// </summary>
public sealed class DailyProductModel : BaseShopProduct
{
    private const string TemplatePath = "Prefabs/UICommon/Shop/DailyProductModel";
    private const float ArtScale = 1.2f;
    private const float GoldRise = 20;
    private const float RubyRise = 30;

    [Bind] public SceneObject BeforeInfo = null!;
    [Bind] public SceneObject AfterInfo = null!;
    [Bind] public Label TipLabel = null!;
    [Bind] public Label ProductIntroduceLabel = null!;
    [Bind] public Label ImmediatelyRewardCountLabel = null!;
    [Bind] public Sprite ImmediatelyRewardImage = null!;
    [Bind] public Label DailyRewardCountLabel = null!;
    [Bind] public Sprite DailyRewardImage = null!;
    [Bind] public Label DayLabel = null!;
    [Bind] public Label RemainingDayLabel = null!;
    [Bind] public CommonButton RewardButton = null!;
    [Bind] public Sprite RewardImage = null!;
    [Bind] public Sprite AfterDailyRewardImage = null!;
    [Bind] public Label AfterDailyRewardCountLabel = null!;

    /// <summary>
    /// Looked up in RemainderInit and nowhere else, so a purchase changes the view only after
    /// another Init. Null means that the pass is not held.
    /// </summary>
    private PackageProductInfo? packageInfo;
    private ShopRewardData rewardInfo = null!;

    public override Vec3 CashPos => SpineModel1?.Object.Parent?.LocalPosition ?? Vec3.Zero;

    public override Vec3 GoldPos => CashPos;

    /// <summary>The page then runs <see cref="BaseShopProduct.Init"/>.</summary>
    public static DailyProductModel Create(SceneObject parent) => Screens.Create<DailyProductModel>(parent, TemplatePath);

    /// <summary>The days of a pass still to come after today, from its end date; never below 0.</summary>
    public static int RemainingDays(DateTime end, DateTime today) => Math.Max(0, (end.Date - today.Date).Days - 1);

    /// <summary>Claims the days owed; the page handles the reply.</summary>
    public void OnReward()
    {
        // Nothing in the cell changes here; the button keeps its text and state until the cell is
        // next redrawn.
        var packet = new Packet(Command.C_GET_DAILY_REWARD);
        packet.Write(ShopId);
        APIServerConnector.Instance.SendPacket(packet);
    }

    /// <summary>The view of a pass that the player holds.</summary>
    public void SetAfterInfo()
    {
        // Callers check first that the record is there, and rewardInfo must be set as well.
        var pass = packageInfo!;
        // With a ProductDailyRewardCount of 30, a pass bought today ends 30 days from now, and
        // RemainingDays gives 30 - 1 = 29. It gives 0 on the day before the end date and from then
        // on.
        DateTime end = TimeUtil.FromMilliUnixTimestamp(pass.PurchaseMilliTime).AddDays(pass.ProductDailyRewardCount);
        DayLabel.Text = Texts.GetString("UI_FINISH_DATE", end.Year, end.Month, end.Day);
        RemainingDayLabel.Text = Texts.GetString("UI_REMAINING_DAY", RemainingDays(end, TimeUtil.CurrentTime));
        AfterDailyRewardCountLabel.Text = Amount(rewardInfo.Param3);
        RewardIcon.ShowSmall(RewardImage, rewardInfo.ProductId);
        // Copied from RewardImage, so ShowSmall has to come first.
        AfterDailyRewardImage.SpriteName = RewardImage.SpriteName;
        // Undoes the hiding below, since this method runs repeatedly on the same cell and days may
        // be owed again.
        RewardImage.Object.SetActive(true);

        long days = pass.GetRewardDay();
        RewardButton.Text = Texts.GetString("UI_SHOP_REWARD", Amount(rewardInfo.Param3), days);
        RewardButton.GrayScale(false);
        // The button is set up as claimable first; with no days owed, the lines below take back
        // its picture, colour and text.
        if (days != 0)
            return;

        RewardImage.Object.SetActive(false);
        RewardButton.GrayScale(true);
        RewardButton.Text = "UI_SHOP_REWARD_ZERO";
    }

    public override void SetAnimation()
    {
        if (!Object.ActiveInHierarchy)
            return;

        // A held pass is drawn anew too, or a day that has passed since would not be offered.
        if (packageInfo != null)
            SetAfterInfo();
        SetSpineAnimation(FirstReward.Animation, SpineModel1, SpineModel2);
        // Both spine bindings are optional, so either may be null.
        foreach (var model in (ReadOnlySpan<SpineHelper?>)[SpineModel1, SpineModel2])
        {
            if (model != null)
                SetPosition(FirstReward.Image, model.Object);
        }
    }

    public override void ReInitModel() => Init(shopData);

    public override void SetPosition(string type, SceneObject target)
    {
        // A name with neither word keeps the position that the target already has. Gold is tested
        // first, so a name with both words rises by 20, not 30.
        target.LocalScale = new Vec3(ArtScale, ArtScale, 1);
        if (type.Contains("gold", StringComparison.Ordinal))
            target.LocalPosition = new Vec3(0, GoldRise);
        else if (type.Contains("ruby", StringComparison.Ordinal))
            target.LocalPosition = new Vec3(0, RubyRise);
    }

    protected override void RemainderInit()
    {
        AssetManager.Instance.LoadTexture($"Shop/{FirstReward.Image}", Image);
        // The natural size is that of the picture, so this follows the load.
        Image.UseNaturalSize();
        SetPosition(FirstReward.Image, Image.Object);
        packageInfo = GameVar.UserInfo.GetPackageProduct(ShopId);
        // Must be set before SetAfterInfo, which reads its amounts.
        rewardInfo = FirstReward;
        TipLabel.Text = Texts[$"SHOP_TIP_{ShopId}"];
        AfterInfo.SetActive(packageInfo != null);
        BeforeInfo.SetActive(packageInfo == null);
        if (packageInfo != null)
        {
            SetAfterInfo();
            return;
        }

        // What the pass pays in all: Param1 at once, then Param3 for each of Param2 times. With
        // 300, 30 and 100 that is 300 + 30 * 100 = 3300, shown as "3,300". The cast comes before
        // the multiplication so that the product is computed as a long.
        long total = rewardInfo.Param1 + ((long)rewardInfo.Param2 * rewardInfo.Param3);
        ProductIntroduceLabel.Text = Texts.GetString($"SHOP_INTRODUCE_{ShopId}", Amount(total));
        ImmediatelyRewardCountLabel.Text = Amount(rewardInfo.Param1);
        DailyRewardCountLabel.Text = Amount(rewardInfo.Param3);
        string icon = rewardInfo.ProductId.ToString(CultureInfo.InvariantCulture);
        ImmediatelyRewardImage.SpriteName = DailyRewardImage.SpriteName = icon;
    }
}
