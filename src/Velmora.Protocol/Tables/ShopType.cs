namespace Assets.Scripts.GameData;

/// <summary>What a shop product gives.</summary>
public enum ShopType
{
    card = 0,
    cash = 1,
    gold = 2,
    daily = 3,
    package_product = 4,
}
