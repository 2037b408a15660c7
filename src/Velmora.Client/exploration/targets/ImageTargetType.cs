namespace Assets.Scripts.AR;

/// <summary>The five partner posters that the hunt recognises; each gives one event item.</summary>
public enum ImageTargetType
{
    None = 0,
    Lantern = 100201,
    Comet = 100202,
    Acorn = 100203,
    Anchor = 100204,
    Crown = 100205,
}
