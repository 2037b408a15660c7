namespace Assets.Scripts.UIScript;

/// <summary>The kinds of buy confirmation, which differ in their frame.</summary>
public enum ShopProductPopupType
{
    card = 0,
    charge = 1,
    daily = 2,
    package = 3,
}
