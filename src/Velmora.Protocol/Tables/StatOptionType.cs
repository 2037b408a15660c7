namespace Assets.Scripts.GameData;

/// <summary>The rows of a card's statistics, in the order shown.</summary>
public enum StatOptionType
{
    total_heal = 0,
    duration = 1,
    level = 2,
    hp = 3,
    dps = 4,
    atk = 5,
    atk_unit = 6,
    atk_tower = 7,
    atk_spd = 8,
    atk_range = 9,
    move_spd = 10,
    atk_target = 11,
    atk_target_priority = 12,
    count = 13,
    atk_spd_per = 14,
    frozen = 15,
    stun = 16,
    chain = 17,
    wind = 18,
    create_time = 19,
}
