using System.Globalization;

namespace Assets.Scripts.UIScript;

/// <summary>
/// The cell of one product: its name, its price or free-claim state, and whether its buy button can be pressed.
/// The button only starts the page's buy flow.
/// </summary>
public abstract class BaseShopProduct : Behaviour
{
    [Bind] public Label ProductNameLabel = null!;
    [Bind] public Sprite CurrencyImage = null!;
    [Bind] public CommonButton BuyButton = null!;
    [Bind] public SpineHelper? SpineModel1;
    [Bind] public SpineHelper? SpineModel2;
    [Bind] public Texture Image = null!;

    protected ShopMetaData shopData = null!;

    /// <summary>A free product can be claimed now.</summary>
    protected bool isGetFree;

    private FreeeProductInfo? freeProduct;

    public ShopMetaData ShopData => shopData;

    public int ShopId => shopData.Id;

    public int CurrencyId => shopData.CurrencyId;

    public int CurrencyCost => shopData.CurrencyCost;

    public bool IsFree => shopData.CurrencyCost == 0;

    /// <summary>The player's last claim, looked up until there is one.</summary>
    public FreeeProductInfo? FreeProduct => freeProduct ??= GameVar.UserInfo.GetFreeProduct(ShopId);

    /// <summary>Where cash art would stand in the cell; nothing in the shop reads it.</summary>
    public abstract Vec3 CashPos { get; }

    /// <inheritdoc cref="CashPos"/>
    public abstract Vec3 GoldPos { get; }

    /// <summary>The first reward names the product's art and decoration.</summary>
    protected ShopRewardData FirstReward => shopData.RewardList[0];

    protected static StringTable Texts => GameStaticData.StringTable;

    private static long FreeInterval => GameConst.GameConfigValues[ConfigKey.FreeProductInterval];

    /// <summary>The amount with thousands separators.</summary>
    public static string Amount(long value) => value.ToString("#,###", CultureInfo.InvariantCulture);

    /// <summary>Whether the player holds at least the amount of a currency; any other item counts as enough.</summary>
    public static bool CheckEnoughCost(int currencyId, int currencyCost)
    {
        var user = GameVar.UserInfo;
        return currencyId switch
        {
            GUID.Cash => user.Cash >= currencyCost,
            GUID.Gold => user.Gold >= currencyCost,
            GUID.Clover => user.Clover >= currencyCost,
            _ => true,
        };
    }

    public void Init(ShopMetaData shopData)
    {
        this.shopData = shopData;
        ProductNameLabel.Text = Texts[$"SHOP_{shopData.Id}"];
        if (!IsFree)
        {
            BuyButton.ShowIcon(CurrencyImage, true);
            RewardIcon.ShowSmall(CurrencyImage, shopData.CurrencyId);
            BuyButton.Text = Amount(shopData.CurrencyCost);
        }
        else
        {
            BuyButton.ShowIcon(CurrencyImage, false);
            ShowFreeState();
        }

        foreach (var model in (ReadOnlySpan<SpineHelper?>)[SpineModel1, SpineModel2])
            model?.Init();
        RemainderInit();
    }

    public void BindClickEvent(Action callback) => BuyButton.SetOnClick(callback);

    /// <summary>
    /// Greys the buy button unless the conditions allow the product and, for a free one, its interval has passed.
    /// </summary>
    public void UpdateButton()
    {
        bool isAllowed = ConditionCheck(shopData.ConditionList, BuyButton.label);
        BuyButton.GrayScale(!isAllowed || (IsFree && !IsFreeReady()));

        // A refusal's text takes the place of the price, icon and all.
        BuyButton.ShowIcon(CurrencyImage, !IsFree && isAllowed);
    }

    /// <summary>Whether every condition holds; each one that fails writes its text into the label.</summary>
    public bool ConditionCheck(List<ShopConditionData> conditionList, Label? label)
    {
        bool isAppear = true;
        foreach (var condition in conditionList)
        {
            long? value = condition.AppearType switch
            {
                ShopDataAppearType.level => GameVar.UserInfo.Level,
                ShopDataAppearType.day => TimeUtil.ClientUnixTimestampMilliTime,
                ShopDataAppearType.league => GameVar.UserInfo.PlayRecordInfo.CurrentLeague,
                _ => null,
            };
            if (value is null)
                continue;

            bool isThisAppear = true;
            ParamCheck(condition, value.Value, ref isThisAppear);
            if (isThisAppear)
                continue;

            isAppear = false;
            label?.Text = Texts[$"UI_INCORRECT_{condition.AppearType.ToString().ToUpperInvariant()}"];
        }

        if (shopData.Tag == ShopTag.package && UsedPackageCount() == shopData.LimitCount)
            isAppear = false;
        return isAppear;
    }

    /// <summary>Bounds of 0 are none; both are inclusive. Only ever clears the flag.</summary>
    public static void ParamCheck(ShopConditionData condition, long checkValue, ref bool isAppear)
    {
        if (!condition.Holds(checkValue))
            isAppear = false;
    }

    /// <summary>
    /// One tick of the free-claim timer. A ready product is only enabled when its conditions allow it too.
    /// </summary>
    public void UpdateTime()
    {
        if (FreeProduct is not { } claimed)
            return;

        long remaining = claimed.LastPurchaseTime + FreeInterval - TimeUtil.UnixTimestamp;
        if (remaining > 0)
        {
            BuyButton.Text = TimeUtil.GetRemainingTimeString(remaining * 1000);
            BuyButton.GrayScale(true);
            isGetFree = false;
            return;
        }

        BuyButton.Text = "UI_FREE_PRODUCT";
        BuyButton.GrayScale(!ConditionCheck(shopData.ConditionList, BuyButton.label));
        SetButtonEffect();
        isGetFree = true;
    }

    /// <summary>Whether a free product's interval has passed since its last claim, or it was never claimed.</summary>
    public bool IsFreeReady() =>
        FreeProduct is not { } claimed || TimeUtil.UnixTimestamp >= claimed.LastPurchaseTime + FreeInterval;

    /// <summary>How much of a package's limit is used: the limit itself once the server reports it used up.</summary>
    public int UsedPackageCount()
    {
        short bought = GameVar.UserInfo.GetPackageProduct(ShopId)?.ProductPaymentsCount ?? 0;
        return bought switch
        {
            0 => 0,
            PackageProductInfo.UsedUp => shopData.LimitCount,
            _ => shopData.LimitCount - bought,
        };
    }

    /// <summary>Starts the cell's decorations; nothing while the cell is hidden.</summary>
    public abstract void SetAnimation();

    /// <summary>Redraws the cell after a change of the player's state.</summary>
    public abstract void ReInitModel();

    protected abstract void RemainderInit();

    /// <summary>Places and scales one piece of product art by the name of its picture.</summary>
    public abstract void SetPosition(string type, SceneObject target);

    /// <summary>Marks a free product as ready to claim.</summary>
    public virtual void SetButtonEffect()
    {
    }

    /// <summary>The decoration of a reward by its animation name.</summary>
    public static void SetSpineAnimation(string? type, SpineHelper? spine1, SpineHelper? spine2)
    {
        spine1?.Object.SetActive(false);
        spine2?.Object.SetActive(false);
        switch (type)
        {
            case "card":
                Play(spine1, "card_light");
                break;
            case "particle":
                Play(spine1, "particle");
                break;
            case "box":
                Play(spine1, "particle");
                Play(spine2, "back_light");
                break;
        }

        static void Play(SpineHelper? spine, string clip)
        {
            if (spine == null)
                return;

            spine.Object.SetActive(true);
            spine.SetAnimation(clip);
        }
    }

    private void ShowFreeState()
    {
        if (IsFreeReady())
        {
            BuyButton.Text = "UI_FREE_PRODUCT";
            BuyButton.GrayScale(false);
            isGetFree = true;
        }
        else
        {
            BuyButton.GrayScale(true);
            isGetFree = false;
        }
    }
}
