namespace Assets.Scripts.UIScript;

/// <summary>A tab of the shop page: the products of one <see cref="ShopTag"/>.</summary>
public sealed class ShopProductTabButton : FlagTabButtonBase
{
    public ShopTag Type;
}
