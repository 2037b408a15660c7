namespace Assets.Scripts.GameData;

/// <summary>What kind of thing a card puts on the field.</summary>
public enum CardClass
{
    tower = 0,
    castle = 1,
    magic = 2,
    weather = 3,
    trap = 4,
    big_weapon = 5,
    air_unit = 6,
    normal_unit = 7,
    none = 8,
}
