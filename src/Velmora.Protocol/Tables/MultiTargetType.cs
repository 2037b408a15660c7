namespace Assets.Scripts.GameData;

/// <summary>Whether an attack hits one target, an area, or everything in its path.</summary>
public enum MultiTargetType
{
    single = 0,
    multiple = 1,
    penetration = 2,
}
