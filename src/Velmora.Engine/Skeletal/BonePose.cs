namespace Velmora.Engine;

/// <summary>A part's place and scale in its model's space, and its turn in degrees against its parent.</summary>
public readonly record struct BonePose(Vec2 Position, Vec2 Scale, float Rotation);
