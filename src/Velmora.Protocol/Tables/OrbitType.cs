/*
 * Numbers the projectile paths explicitly; an unset field equals none.
 */
namespace Assets.Scripts.GameData;

/// <summary>How a projectile moves.</summary>
public enum OrbitType
{
    none = 0,
    stable = 1,
    ranged_stable = 2,
    horizontal = 3,
    vertical = 4,
    parabola = 5,
    melee = 6,
}
