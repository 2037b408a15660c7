namespace Velmora.Engine;

/// <summary>A plain shade over its rectangle, or over the whole screen, with up to two holes.</summary>
[TemplateKey("dim")]
public sealed class DimLayer : Widget
{
    /// <summary>A widget whose rectangle is left clear while it is active and enabled.</summary>
    public Widget? Hole { get; set; }

    public Widget? SecondHole { get; set; }

    protected override Vec2 NaturalSize => Screen.Size;

    protected internal override void Draw(Painter painter)
    {
        System.Numerics.Matrix3x2.Invert(Object.ToLayout, out var fromLayout);
        Shade(painter, Area, [AreaOf(Hole), AreaOf(SecondHole)]);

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
}
