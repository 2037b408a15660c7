namespace Velmora.Engine;

/// <summary>How a picture's colours are changed as it is drawn.</summary>
/// <param name="Color">Multiplies every channel.</param>
/// <param name="Fill">Replaces the colour by as much as its own alpha, keeping the picture's outline: a flash.</param>
/// <param name="Additive">Adds light to what lies beneath instead of covering it.</param>
public readonly record struct Tint(Color Color, bool Gray = false, Color Fill = default, bool Additive = false);
