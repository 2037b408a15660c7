namespace Velmora.Client;

/// <summary>The rows of a card's stats, in display order. The names are also those of their icons and texts.</summary>
public enum StatOptionType
{
    total_heal,
    duration,
    level,
    hp,
    dps,
    atk,
    atk_unit,
    atk_tower,
    atk_spd,
    atk_range,
    move_spd,

    /// <summary>The value is a <see cref="GroundType"/>.</summary>
    atk_target,

    /// <summary>The value is a <see cref="CardClass"/>.</summary>
    atk_target_priority,
    count,
    atk_spd_per,
    frozen,
    stun,
    chain,
    wind,
    create_time,
}
