namespace Assets.Scripts.GameData;

/// <summary>Where a unit moves, or which units an attack can reach.</summary>
public enum GroundType
{
    none = 0,
    air = 1,
    ground = 2,
    all = 3,
}
