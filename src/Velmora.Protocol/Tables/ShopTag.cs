namespace Assets.Scripts.GameData;

/// <summary>The shop tab that shows a product.</summary>
public enum ShopTag
{
    daily = 0,
    package = 1,
    card = 2,
    charge = 3,
    recommend = 4,
}
