/*
 * Turns angles into a quaternion and back, working in radians inside.
 */
using System.Numerics;

namespace Velmora.Engine;

/// <summary>Conversions between quaternions and angles in degrees, applied about z, then x, then y.</summary>
public static class Rotations
{
    public static Quaternion FromAngles(Vec3 degrees) => Quaternion.CreateFromYawPitchRoll(
        float.DegreesToRadians(degrees.Y), float.DegreesToRadians(degrees.X), float.DegreesToRadians(degrees.Z));

    public static Vec3 ToAngles(Quaternion q)
    {
        // Rounding can push the sine just past 1, where Asin gives NaN. Pitch comes back within 90
        // degrees of zero, so (120, 0, 0) may return as (60, 180, 180), the same rotation.
        float pitch = MathF.Asin(Math.Clamp(2 * (q.W * q.X - q.Y * q.Z), -1, 1));
        float yaw = MathF.Atan2(2 * (q.W * q.Y + q.X * q.Z), 1 - 2 * (q.X * q.X + q.Y * q.Y));
        float roll = MathF.Atan2(2 * (q.W * q.Z + q.X * q.Y), 1 - 2 * (q.X * q.X + q.Z * q.Z));
        return new Vec3(pitch, yaw, roll) * (180 / MathF.PI);
    }
}
