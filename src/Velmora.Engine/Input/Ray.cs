namespace Velmora.Engine;

/// <summary>A half line in world units.</summary>
public readonly record struct Ray(Vec3 Origin, Vec3 Direction);
