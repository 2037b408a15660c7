namespace Velmora.Engine;

/// <summary>Where the lines of a text stand within its label.</summary>
public enum Alignment
{
    /// <summary>On the side of the label's pivot.</summary>
    ByPivot,
    Left,
    Center,
    Right,
}
