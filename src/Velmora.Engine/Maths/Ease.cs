namespace Velmora.Engine;

/// <summary>The standard shapes of a movement's speed.</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    OutBack,
}
