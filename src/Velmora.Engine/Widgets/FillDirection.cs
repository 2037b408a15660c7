namespace Velmora.Engine;

/// <summary>How a partly filled picture is cut.</summary>
public enum FillDirection
{
    /// <summary>From the left.</summary>
    Horizontal,

    /// <summary>From the bottom.</summary>
    Vertical,

    /// <summary>Anticlockwise from the top, so that a shrinking fill is wiped away like a clock's face.</summary>
    Radial,
}
