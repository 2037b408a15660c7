/*
 * Describes a rectangle by its four edges and combines such rectangles without changing them.
 * Edges in the wrong order stand for an empty area, which IsNothing detects and Width and Height
 * report as 0.
 */
using System.Numerics;

namespace Velmora.Engine;

/// <summary>An upright rectangle; y grows upward.</summary>
public readonly record struct Rect(float Left, float Bottom, float Right, float Top)
{
    /// <summary>Holds no point; its union with a rectangle is that rectangle.</summary>
    public static Rect Nothing => new(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);

    public float Width => MathF.Max(0, Right - Left);
    public float Height => MathF.Max(0, Top - Bottom);
    public Vec2 Size => new(Width, Height);
    public Vec2 Center => new((Left + Right) / 2, (Bottom + Top) / 2);
    /// <summary>
    /// A rectangle of zero width or height is not nothing: it still contains the points on its
    /// edges.
    /// </summary>
    public bool IsNothing => Right < Left || Top < Bottom;

    public static Rect Around(Vec2 center, Vec2 size) =>
        new(center.X - size.X / 2, center.Y - size.Y / 2, center.X + size.X / 2, center.Y + size.Y / 2);

    public bool Contains(Vec2 point) => point.X >= Left && point.X <= Right && point.Y >= Bottom && point.Y <= Top;

    /// <summary>
    /// Strict, unlike Contains, so rectangles that merely share an edge do not overlap.
    /// </summary>
    public bool Overlaps(Rect other) => Left < other.Right && other.Left < Right && Bottom < other.Top && other.Bottom < Top;

    /// <summary>
    /// Rectangles that lie apart give crossed edges: 0 to 2 with 5 to 7 gives Left 5 and Right 2,
    /// which IsNothing reports.
    /// </summary>
    public Rect Intersect(Rect other) => new(
        MathF.Max(Left, other.Left), MathF.Max(Bottom, other.Bottom), MathF.Min(Right, other.Right), MathF.Min(Top, other.Top));

    public Rect Union(Rect other) => new(
        MathF.Min(Left, other.Left), MathF.Min(Bottom, other.Bottom), MathF.Max(Right, other.Right), MathF.Max(Top, other.Top));

    public Rect Grown(float x, float y) => new(Left - x, Bottom - y, Right + x, Top + y);

    /// <summary>The smallest upright rectangle around this one after the transform.</summary>
    public Rect Transformed(in Matrix3x2 matrix)
    {
        // Without this, Around would build a rectangle of size zero, which does hold a point.
        if (IsNothing)
            return this;
        // Absolute values add up what both sides contribute to each axis: 4 by 2 after a quarter
        // turn becomes 2 by 4.
        var size = new Vec2(
            MathF.Abs(matrix.M11) * Width + MathF.Abs(matrix.M21) * Height,
            MathF.Abs(matrix.M12) * Width + MathF.Abs(matrix.M22) * Height);
        return Around(Center.Transformed(matrix), size);
    }
}
