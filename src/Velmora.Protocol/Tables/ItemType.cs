namespace Assets.Scripts.GameData;

/// <summary>The kinds of item; the treasures are exploration tickets and boxes.</summary>
public enum ItemType
{
    cash = 0,
    gold = 1,
    crown = 2,
    key = 3,
    currency = 4,
    normal_treasure = 5,
    tutorial_treasure = 6,
    event_treasure = 7,
    @event = 8,
}
