using System.Numerics;

namespace Velmora.Engine;

/// <summary>A part's state against its parent. The turn is in degrees, counter-clockwise.</summary>
internal record struct PartPose(Vec2 Position, float Turn, Vec2 Scale, Color Color, float Alpha)
{
    public static PartPose Neutral => new(Vec2.Zero, 0, Vec2.One, Color.White, 1);

    /// <summary>Turns the short way round, so that a wheel does not unwind when its clip is left.</summary>
    public static PartPose Blend(in PartPose from, in PartPose to, float t) => new(
        Vec2.Lerp(from.Position, to.Position, t),
        to.Turn + MathF.IEEERemainder(from.Turn - to.Turn, 360) * (1 - t),
        Vec2.Lerp(from.Scale, to.Scale, t),
        Color.Lerp(from.Color, to.Color, t),
        float.Lerp(from.Alpha, to.Alpha, t));

    public readonly Matrix3x2 ToMatrix()
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Turn));
        return new Matrix3x2(cos * Scale.X, sin * Scale.X, -sin * Scale.Y, cos * Scale.Y, Position.X, Position.Y);
    }
}
