/*
 * Draws the picture that a subclass supplies through Shown, tinted, mirrored and cut to
 * FillAmount. Draw picks one of three paths: a sliced picture with a straight fill is laid out in
 * a smaller rectangle, a full one is drawn whole, and the rest go through DrawCut, which clips the
 * canvas first. Clips are built in one shared static path builder, so drawing must stay on one
 * thread.
 */
using SkiaSharp;

namespace Velmora.Engine;

/// <summary>
/// What sprites and textures share: a picture that is stretched or sliced, and may be grey, mirrored or partly filled.
/// </summary>
public abstract class PictureWidget : Widget
{
    private static readonly SKPathBuilder Wedge = new();

    public bool Gray { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>Adds light to what lies beneath, for glows.</summary>
    public bool Additive { get; set; }

    [TemplateName("fill")]
    public FillDirection FillDirection { get; set; }

    /// <summary>Fills from the other end.</summary>
    [TemplateName("invert")]
    public bool InvertFill { get; set; }

    /// <summary>The share of the picture that shows, from 0 to 1.</summary>
    [TemplateName("amount")]
    public float FillAmount
    {
        get;
        // Math.Clamp lets NaN through, and NaN would also pass the test for an empty fill in Draw;
        // so an amount such as 0f / 0f becomes 0.
        set => field = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
    } = 1;

    protected abstract Picture? Shown { get; }

    protected override Vec2 NaturalSize => Shown?.Size ?? Vec2.Zero;

    protected internal override void Draw(Painter painter)
    {
        if (Shown is not { } picture || FillAmount <= 0)
            return;
        var area = Area;
        if (FlipX || FlipY)
            painter.Mirror(FlipX, FlipY, area.Center);

        var tint = new Tint(OpaqueColor, Gray, Additive: Additive);
        bool isSliced = picture.Slice != default;
        if (isSliced && FillDirection != FillDirection.Radial)
            painter.DrawSliced(picture, FilledPart(area), tint);
        else if (FillAmount >= 1)
            painter.DrawPicture(picture, area, tint);
        else if (painter.IsVisible(area))
            DrawCut(painter, picture, area, tint);
    }

    private void DrawCut(Painter painter, Picture picture, Rect area, in Tint tint)
    {
        // Save and Restore keep the clip from cutting whatever is drawn next.
        painter.Canvas.Save();
        painter.UseLocalSpace();
        if (FillDirection == FillDirection.Radial)
            ClipToWedge(painter.Canvas, area);
        else
            painter.Canvas.ClipRect(Painter.Flipped(FilledPart(area)));

        if (picture.Slice != default)
            painter.DrawSliced(picture, area, tint);
        else
            painter.DrawPicture(picture, area, tint);
        painter.Canvas.Restore();
    }

    private void ClipToWedge(SKCanvas canvas, Rect area)
    {
        const float top = -90;
        // The circle's diameter is the area's diagonal, so the wedge reaches the corners: 50 for
        // an area of 30 by 40.
        var circle = Painter.Flipped(Rect.Around(area.Center, Vec2.One * area.Size.Length));
        Wedge.MoveTo(circle.MidX, circle.MidY);
        // Negative sweeps run anticlockwise: 0.25 gives -90 degrees, from the top to the left.
        Wedge.ArcTo(circle, top, FillAmount * (InvertFill ? 360 : -360), forceMoveTo: false);
        Wedge.Close();
        using var path = Wedge.Detach();
        canvas.ClipPath(path);
    }

    /// <summary>
    /// Y points up here. With Bottom 0, height 40 and amount 0.25, a vertical fill spans 0 to 10,
    /// inverted 30 to 40. Radial fills never get here.
    /// </summary>
    private Rect FilledPart(Rect area) => (FillDirection, InvertFill) switch
    {
        (FillDirection.Vertical, false) => area with { Top = area.Bottom + area.Height * FillAmount },
        (FillDirection.Vertical, true) => area with { Bottom = area.Top - area.Height * FillAmount },
        (_, false) => area with { Right = area.Left + area.Width * FillAmount },
        (_, true) => area with { Left = area.Right - area.Width * FillAmount },
    };
}
