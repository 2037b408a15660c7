/*
 * Provides plane arithmetic on floats and converts implicitly to and from Vector2, so that
 * System.Numerics can do the matrix work.
 */
using System.Numerics;

namespace Velmora.Engine;

/// <summary>A point, size or direction in the plane.</summary>
public record struct Vec2(float X, float Y)
{
    public static Vec2 Zero => default;
    public static Vec2 One => new(1, 1);

    public readonly float Length => MathF.Sqrt(X * X + Y * Y);

    public static float Distance(Vec2 a, Vec2 b) => (a - b).Length;

    /// <summary>Interpolates without clamping, so that curves may overshoot.</summary>
    public static Vec2 Lerp(Vec2 from, Vec2 to, float t) => from * (1 - t) + to * t;

    /// <summary>
    /// Applies the matrix's translation too, so a direction or size passed through it is shifted as
    /// a point would be.
    /// </summary>
    public readonly Vec2 Transformed(in Matrix3x2 matrix) => Vector2.Transform(this, matrix);

    /// <summary>
    /// Invariant formatting keeps the decimal point whatever the culture, so the comma only
    /// separates the coordinates.
    /// </summary>
    public override readonly string ToString() => FormattableString.Invariant($"({X}, {Y})");

    public static Vec2 operator +(Vec2 a, Vec2 b) => new(a.X + b.X, a.Y + b.Y);
    public static Vec2 operator -(Vec2 a, Vec2 b) => new(a.X - b.X, a.Y - b.Y);
    public static Vec2 operator -(Vec2 a) => new(-a.X, -a.Y);
    public static Vec2 operator *(Vec2 a, float factor) => new(a.X * factor, a.Y * factor);
    public static Vec2 operator *(float factor, Vec2 a) => a * factor;
    /// <summary>
    /// Dividing by zero does not throw; it yields infinities, or NaN for a zero coordinate.
    /// </summary>
    public static Vec2 operator /(Vec2 a, float divisor) => new(a.X / divisor, a.Y / divisor);

    public static implicit operator Vector2(Vec2 v) => new(v.X, v.Y);
    public static implicit operator Vec2(Vector2 v) => new(v.X, v.Y);
}
