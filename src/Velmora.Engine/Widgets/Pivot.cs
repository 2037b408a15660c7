namespace Velmora.Engine;

/// <summary>The point of a rectangle that sits on its object's origin.</summary>
public enum Pivot
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
