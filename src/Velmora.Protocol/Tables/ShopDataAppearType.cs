namespace Assets.Scripts.GameData;

/// <summary>What a product's condition compares: the player's level, the time or the league.</summary>
public enum ShopDataAppearType
{
    level = 0,
    day = 1,
    league = 2,
}
