using System.Numerics;
using SkiaSharp;

namespace Velmora.Engine;

/// <summary>What a <see cref="Drawable"/> draws with, in its own object's space with y up, already clipped and faded.</summary>
public sealed class Painter
{
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    private readonly SKPaint picturePaint = new();
    private readonly SKPaint plainPaint = new();
    private readonly TintFilters filters = new();
    private Matrix3x2 layoutToPixels;
    private Matrix3x2 localToLayout;
    private Rect clip;

    /// <summary>The alpha that the drawable inherits from above; the painter applies it.</summary>
    public float Alpha { get; private set; }

    internal SKCanvas Canvas { get; private set; } = null!;

    /// <summary>Pixels of the window in a layout unit.</summary>
    internal float Density { get; private set; }

    /// <summary>Whether any of the area can be seen; what cannot need not be drawn.</summary>
    public bool IsVisible(Rect area) => area.Transformed(localToLayout).Overlaps(clip);

    /// <summary>Draws the picture at its own size, its centre at the origin of <paramref name="transform"/>.</summary>
    public void DrawPicture(Picture picture, in Matrix3x2 transform, in Tint tint) =>
        DrawStretched(picture, Rect.Around(Vec2.Zero, picture.Size), transform * localToLayout, tint);

    /// <summary>Stretches the picture over the area.</summary>
    public void DrawPicture(Picture picture, Rect area, in Tint tint) => DrawStretched(picture, area, localToLayout, tint);

    /// <summary>Stretches the middle of the picture and keeps its borders, which shrink only where they would not fit.</summary>
    public void DrawSliced(Picture picture, Rect area, in Tint tint)
    {
        if (!IsVisible(area) || !Apply(tint))
            return;
        var image = picture.Raster(Density, LargestScale(localToLayout));
        var slice = picture.Slice;
        var target = Flipped(area);
        SetTransform(localToLayout);

        Span<float> fromX = stackalloc float[4], toX = stackalloc float[4];
        Span<float> fromY = stackalloc float[4], toY = stackalloc float[4];
        CutAxis(picture.Width, slice.Left, slice.Right, image.Width, target.Left, target.Right, fromX, toX);
        CutAxis(picture.Height, slice.Top, slice.Bottom, image.Height, target.Top, target.Bottom, fromY, toY);
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                var from = new SKRect(fromX[column], fromY[row], fromX[column + 1], fromY[row + 1]);
                var to = new SKRect(toX[column], toY[row], toX[column + 1], toY[row + 1]);
                if (from.Width > 0 && from.Height > 0 && to.Width > 0 && to.Height > 0)
                    Canvas.DrawImage(image, from, to, Smooth, picturePaint);
            }
        }
    }

    public void FillRect(Rect area, Color color)
    {
        SetTransform(localToLayout);
        plainPaint.Color = Faded(color);
        Canvas.DrawRect(Flipped(area), plainPaint);
    }

    internal static SKRect Flipped(Rect area) => new(area.Left, -area.Top, area.Right, -area.Bottom);

    internal SKColor Faded(Color color) => new(color.RedByte, color.GreenByte, color.BlueByte, (color with { A = color.A * Alpha }).AlphaByte);

    internal void BeginFrame(SKCanvas canvas, Vec2 pixelSize)
    {
        Canvas = canvas;
        Density = Screen.PixelsPerUnit(pixelSize);
        layoutToPixels = Matrix3x2.CreateScale(Density, -Density) * Matrix3x2.CreateTranslation(pixelSize / 2);
        clip = Rect.Nothing;
        canvas.Save();
    }

    internal void EndFrame() => Canvas.Restore();

    internal void BeginDrawable(in Matrix3x2 toLayout, float alpha, Rect visibleArea)
    {
        localToLayout = toLayout;
        Alpha = alpha;
        if (visibleArea == clip)
            return;
        clip = visibleArea;
        Canvas.Restore();
        Canvas.Save();
        SetTransform(Matrix3x2.Identity);
        Canvas.ClipRect(Flipped(clip));
    }

    /// <summary>Sets the canvas to the drawable's own space, but with y down as the canvas expects.</summary>
    internal void UseLocalSpace() => SetTransform(localToLayout);

    /// <summary>Mirrors what the drawable draws from here on about a point of its space.</summary>
    internal void Mirror(bool horizontally, bool vertically, Vec2 center) =>
        localToLayout = Matrix3x2.CreateScale(horizontally ? -1 : 1, vertically ? -1 : 1, center) * localToLayout;

    private void DrawStretched(Picture picture, Rect area, in Matrix3x2 toLayout, in Tint tint)
    {
        if (!area.Transformed(toLayout).Overlaps(clip) || !Apply(tint))
            return;
        float stretch = MathF.Max(area.Width / picture.Width, area.Height / picture.Height);
        var image = picture.Raster(Density, stretch * LargestScale(toLayout));
        SetTransform(toLayout);
        Canvas.DrawImage(image, Flipped(area), Smooth, picturePaint);
    }

    private bool Apply(in Tint tint)
    {
        var color = Faded(Color.White with { A = tint.Color.A });
        if (color.Alpha == 0)
            return false;
        picturePaint.Color = color;
        picturePaint.ColorFilter = filters.For(tint);
        picturePaint.BlendMode = tint.Additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;
        return true;
    }

    private void SetTransform(in Matrix3x2 toLayout)
    {
        var m = toLayout * layoutToPixels;
        Canvas.SetMatrix(new SKMatrix(m.M11, -m.M21, m.M31, m.M12, -m.M22, m.M32, 0, 0, 1));
    }

    private static float LargestScale(in Matrix3x2 m) =>
        MathF.Sqrt(MathF.Max(m.M11 * m.M11 + m.M12 * m.M12, m.M21 * m.M21 + m.M22 * m.M22));

    private static void CutAxis(
        float length, float first, float last, int pixels, float start, float end, Span<float> from, Span<float> to)
    {
        float fit = first + last > end - start ? (end - start) / (first + last) : 1;
        (from[0], from[1], from[2], from[3]) = (0, first / length * pixels, (1 - last / length) * pixels, pixels);
        (to[0], to[1], to[2], to[3]) = (start, start + first * fit, end - last * fit, end);

        // Borders that meet leave no middle to stretch, so the pixel between them serves.
        if (from[2] - from[1] < 1 && first + last > 0)
            (from[1], from[2]) = (from[1] - 0.5f, from[1] + 0.5f);
    }
}
