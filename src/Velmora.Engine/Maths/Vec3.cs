/*
 * Provides arithmetic in space on floats, with implicit conversions to and from Vector3 and from
 * Vec2. Going back to the plane is explicit, through XY, because it drops z.
 */
using System.Numerics;

namespace Velmora.Engine;

/// <summary>A position, scale or set of angles in space: x to the right, y up, z away from the viewer.</summary>
public record struct Vec3(float X, float Y, float Z = 0)
{
    public static Vec3 Zero => default;
    public static Vec3 One => new(1, 1, 1);
    public static Vec3 Right => new(1, 0, 0);
    public static Vec3 Up => new(0, 1, 0);
    public static Vec3 Forward => new(0, 0, 1);

    public readonly Vec2 XY => new(X, Y);
    public readonly float Length => MathF.Sqrt(Dot(this, this));
    /// <summary>
    /// A zero vector stays zero instead of becoming NaN through division by its length. Otherwise
    /// the length becomes 1: (3, 0, 4) has length 5 and gives (0.6, 0, 0.8).
    /// </summary>
    public readonly Vec3 Normalized => Length > 0 ? this / Length : Zero;

    public static Vec3 All(float value) => new(value, value, value);
    public static float Distance(Vec3 a, Vec3 b) => (a - b).Length;
    public static float Dot(Vec3 a, Vec3 b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z;
    /// <summary>
    /// The order of the arguments sets the sign: Right with Up gives Forward, and Up with Right
    /// gives its opposite.
    /// </summary>
    public static Vec3 Cross(Vec3 a, Vec3 b) => Vector3.Cross(a, b);

    /// <summary>Interpolates without clamping, so that curves may overshoot.</summary>
    public static Vec3 Lerp(Vec3 from, Vec3 to, float t) => from * (1 - t) + to * t;

    public override readonly string ToString() => FormattableString.Invariant($"({X}, {Y}, {Z})");

    public static Vec3 operator +(Vec3 a, Vec3 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);
    public static Vec3 operator -(Vec3 a, Vec3 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);
    public static Vec3 operator -(Vec3 a) => new(-a.X, -a.Y, -a.Z);
    public static Vec3 operator *(Vec3 a, float factor) => new(a.X * factor, a.Y * factor, a.Z * factor);
    public static Vec3 operator *(float factor, Vec3 a) => a * factor;
    public static Vec3 operator /(Vec3 a, float divisor) => new(a.X / divisor, a.Y / divisor, a.Z / divisor);

    /// <summary>
    /// Puts the point at z = 0, which lets plane positions be passed wherever a Vec3 is expected.
    /// </summary>
    public static implicit operator Vec3(Vec2 v) => new(v.X, v.Y);
    public static implicit operator Vector3(Vec3 v) => new(v.X, v.Y, v.Z);
    public static implicit operator Vec3(Vector3 v) => new(v.X, v.Y, v.Z);
}
