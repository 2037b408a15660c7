namespace Assets.Scripts.GameData;

/// <summary>The leagues; the parts of a name are the pictures of its emblem.</summary>
public enum LeagueType
{
    training = 0,
    bronze_1 = 1,
    bronze_2 = 2,
    bronze_3 = 3,
    silver_1 = 4,
    silver_2 = 5,
    silver_3 = 6,
    gold_1 = 7,
    gold_2 = 8,
    gold_3 = 9,
    platinum_1 = 10,
    platinum_2 = 11,
    platinum_3 = 12,
    masters = 13,
    champion = 14,
}
