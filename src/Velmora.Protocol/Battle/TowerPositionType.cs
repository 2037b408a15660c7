namespace Velmora.Protocol;

/// <summary>A tower's place on its floor, from the front line to the back.</summary>
public enum TowerPositionType
{
    Outter = 1,
    Middle = 2,
    Inner = 3,
}
