namespace Velmora.Engine;

/// <summary>A width for each edge of a rectangle.</summary>
public readonly record struct Borders(float Left, float Top, float Right, float Bottom);
