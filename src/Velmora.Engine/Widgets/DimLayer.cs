namespace Velmora.Engine;

/// <summary>A plain shade over its rectangle, or over the whole screen, with up to two holes.</summary>
[TemplateKey("dim")]
public sealed class DimLayer : Widget
{
    // The rounded corners are shaded in strips of this height, in the layer's own units: a pixel or so on any window.
    private const float StripHeight = 1;

    /// <summary>A widget whose rectangle is left clear while it is active and enabled.</summary>
    public Widget? Hole { get; set; }

    public Widget? SecondHole { get; set; }

    /// <summary>
    /// The radius, in the layer's own units, to which the holes' corners are rounded, so that a hole fits a rounded
    /// button as its frame does; 0 for square corners.
    /// </summary>
    public float Corner { get; set; }

    protected override Vec2 NaturalSize => Screen.Size;

    protected internal override void Draw(Painter painter)
    {
        System.Numerics.Matrix3x2.Invert(Object.ToLayout, out var fromLayout);
        Rect first = AreaOf(Hole);
        Rect second = AreaOf(SecondHole);
        Shade(painter, Area, [first, second]);
        RoundCorners(painter, first, second);
        RoundCorners(painter, second, first);

        Rect AreaOf(Widget? hole) => hole is { IsRunning: true } ? hole.LayoutArea.Transformed(fromLayout) : Rect.Nothing;
    }

    private void Shade(Painter painter, Rect area, ReadOnlySpan<Rect> holes)
    {
        if (holes.IsEmpty)
        {
            painter.FillRect(area, OpaqueColor);
            return;
        }

        var hole = area.Intersect(holes[0]);
        if (hole.IsNothing)
        {
            Shade(painter, area, holes[1..]);
            return;
        }
        Shade(painter, area with { Bottom = hole.Top }, holes[1..]);
        Shade(painter, area with { Top = hole.Bottom }, holes[1..]);
        Shade(painter, hole with { Left = area.Left, Right = hole.Left }, holes[1..]);
        Shade(painter, hole with { Left = hole.Right, Right = area.Right }, holes[1..]);
    }

    // Shades the hole's corners outside a quarter circle, in strips one unit high, which the frame's batch takes without
    // allocating. A corner that lies in the other hole, or off the layer, stays clear.
    private void RoundCorners(Painter painter, Rect hole, Rect other)
    {
        hole = hole.Intersect(Area);
        float radius = MathF.Min(Corner, MathF.Min(hole.Width, hole.Height) / 2);
        if (hole.IsNothing || radius <= 0)
            return;

        foreach (var (corner, inward) in (ReadOnlySpan<(Vec2, Vec2)>)[
            (new Vec2(hole.Left, hole.Top), new Vec2(1, -1)),
            (new Vec2(hole.Right, hole.Top), new Vec2(-1, -1)),
            (new Vec2(hole.Right, hole.Bottom), new Vec2(-1, 1)),
            (new Vec2(hole.Left, hole.Bottom), new Vec2(1, 1))])
        {
            if (other.Contains(corner + inward))
                continue;

            for (float from = 0; from < radius; from += StripHeight)
            {
                float to = MathF.Min(radius, from + StripHeight);
                float fromCentre = radius - ((from + to) / 2);
                float shaded = radius - MathF.Sqrt((radius * radius) - (fromCentre * fromCentre));
                Vec2 a = corner + new Vec2(0, inward.Y * from);
                Vec2 b = corner + new Vec2(inward.X * shaded, inward.Y * to);
                painter.FillRect(
                    new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)), OpaqueColor);
            }
        }
    }
}
