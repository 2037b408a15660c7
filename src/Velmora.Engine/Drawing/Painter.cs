using System.Numerics;
using SkiaSharp;

namespace Velmora.Engine;

/// <summary>What a <see cref="Drawable"/> draws with, in its own object's space with y up, already clipped and faded.</summary>
public sealed class Painter : IDisposable
{
    private const float LetterStretch = 1.1f;

    private readonly Atlas atlas = new();
    private readonly QuadBatch batch = new();
    private readonly TintFilters filters = new();
    private readonly SKPathBuilder outlineBuilder = new();
    private SKCanvas canvas = null!;
    private bool isCanvasLent;
    private Matrix3x2 layoutToPixels;
    private Matrix3x2 localToLayout;
    private Rect clip = Rect.Nothing;
    private SKRect pixelClip;

    /// <summary>The alpha that the drawable inherits from above; the painter applies it.</summary>
    public float Alpha { get; private set; }

    /// <summary>The clipped canvas, for what quads cannot do. Asking for it first draws all that was painted so far.</summary>
    internal SKCanvas Canvas
    {
        get
        {
            batch.Flush(canvas);
            if (!isCanvasLent)
            {
                isCanvasLent = true;
                canvas.Save();
                canvas.ClipRect(pixelClip);
            }
            return canvas;
        }
    }

    /// <summary>Pixels of the window in a layout unit.</summary>
    internal float Density => atlas.Density;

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
        if (!IsVisible(area))
            return;
        var (sheet, source) = atlas.Of(picture, LargestScale(localToLayout));
        var (material, color) = Resolve(sheet, tint);
        var toPixels = localToLayout * layoutToPixels;
        var slice = picture.Slice;

        Span<float> fromX = stackalloc float[4], toX = stackalloc float[4];
        Span<float> fromY = stackalloc float[4], toY = stackalloc float[4];
        CutAxis(picture.Width, slice.Left, slice.Right, source.Width, area.Width, fromX, toX);
        CutAxis(picture.Height, slice.Top, slice.Bottom, source.Height, area.Height, fromY, toY);
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                var from = new SKRect(fromX[column], fromY[row], fromX[column + 1], fromY[row + 1]);
                var to = new Rect(
                    area.Left + toX[column], area.Top - toY[row + 1], area.Left + toX[column + 1], area.Top - toY[row]);
                from.Offset(source.Location);
                if (from.Width > 0 && from.Height > 0 && to.Width > 0 && to.Height > 0)
                    batch.Add(material, from, to, toPixels, color, color);
            }
        }
    }

    /// <summary>
    /// Draws a part of a picture, given in the picture's units from its top left, its centre at the origin of a transform to
    /// layout units. Never rasterised larger than <paramref name="mostStretch"/> times its own size.
    /// </summary>
    /// <summary>
    /// Draws a part of a picture with each of its corners where it is given, in layout units: parts of one picture that
    /// share corners then meet exactly, as the pieces of a curved or foreshortened surface must.
    /// </summary>
    internal void DrawPicturePart(Picture picture, Rect part, in QuadBatch.Corners corners, Color color, float mostStretch)
    {
        if (color.A <= 0)
            return;
        float stretch = MathF.Max(
            MathF.Max(Vec2.Distance(corners.BottomLeft, corners.BottomRight),
                Vec2.Distance(corners.TopLeft, corners.TopRight)) / part.Width,
            MathF.Max(Vec2.Distance(corners.BottomLeft, corners.TopLeft),
                Vec2.Distance(corners.BottomRight, corners.TopRight)) / part.Height);
        var (sheet, source) = atlas.Of(picture, MathF.Min(stretch, mostStretch));
        float x = source.Width / picture.Width, y = source.Height / picture.Height;
        var from = new SKRect(
            source.Left + part.Left * x, source.Top + part.Bottom * y, source.Left + part.Right * x, source.Top + part.Top * y);
        var (material, tint) = Resolve(sheet, new Tint(color));
        var m = layoutToPixels;
        batch.Add(
            material,
            from,
            new QuadBatch.Corners(
                Vector2.Transform(corners.BottomLeft, m), Vector2.Transform(corners.BottomRight, m),
                Vector2.Transform(corners.TopLeft, m), Vector2.Transform(corners.TopRight, m)),
            tint);
    }

    /// <summary>Fills a polygon whose corners are in layout units from the centre of the screen, and outlines it.</summary>
    internal void FillPolygon(ReadOnlySpan<Vec2> corners, Color fill, Color outline, float outlineWidth)
    {
        if (corners.Length < 3)
            return;
        var canvas = Canvas;
        var m = layoutToPixels;
        canvas.SetMatrix(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));
        outlineBuilder.MoveTo(corners[0].X, corners[0].Y);
        for (int i = 1; i < corners.Length; i++)
            outlineBuilder.LineTo(corners[i].X, corners[i].Y);
        outlineBuilder.Close();
        using var path = outlineBuilder.Detach();
        using var paint = new SKPaint { IsAntialias = true, Color = Faded(fill), Style = SKPaintStyle.Fill };
        canvas.DrawPath(path, paint);
        paint.Style = SKPaintStyle.Stroke;
        paint.Color = Faded(outline);
        paint.StrokeWidth = outlineWidth;
        paint.StrokeJoin = SKStrokeJoin.Round;
        if (outlineWidth > 0)
            canvas.DrawPath(path, paint);
        canvas.ResetMatrix();
    }

    /// <summary>Draws pixels that change every frame, such as a camera's, over an area in layout units.</summary>
    internal void DrawPixels(SKBitmap pixels, Rect area, bool isSmooth = true) =>
        DrawPixels(pixels, Matrix3x2.CreateScale(area.Width, area.Height) * Matrix3x2.CreateTranslation(area.Center), isSmooth);

    /// <summary>
    /// Draws pixels in perspective onto four corners in layout units: each corner of the pixels meets its own, and straight
    /// lines stay straight, as on a flat thing seen at a slant.
    /// </summary>
    internal void DrawPixels(SKBitmap pixels, in QuadBatch.Corners corners, bool isSmooth)
    {
        var m = layoutToPixels;
        var toQuad = SquareTo(
            Vector2.Transform(corners.TopLeft, m), Vector2.Transform(corners.TopRight, m),
            Vector2.Transform(corners.BottomRight, m), Vector2.Transform(corners.BottomLeft, m));
        DrawPixels(pixels, toQuad.PreConcat(SKMatrix.CreateScale(1f / pixels.Width, 1f / pixels.Height)), isSmooth);
    }

    /// <summary>Draws pixels as a square of one unit about the origin of a transform to layout units.</summary>
    internal void DrawPixels(SKBitmap pixels, in Matrix3x2 toLayout, bool isSmooth)
    {
        var unit = Matrix3x2.CreateScale(1f / pixels.Width, -1f / pixels.Height) * Matrix3x2.CreateTranslation(-0.5f, 0.5f);
        var m = unit * toLayout * layoutToPixels;
        DrawPixels(pixels, new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1), isSmooth);
    }

    // The matrix takes the pixels' own coordinates, from their top left, to the window's.
    private void DrawPixels(SKBitmap pixels, in SKMatrix toPixels, bool isSmooth)
    {
        var canvas = Canvas;
        canvas.SetMatrix(toPixels);
        using var paint = new SKPaint { Color = SKColors.White.WithAlpha((byte)(255 * Alpha)) };
        using var image = SKImage.FromBitmap(pixels);
        var sampling = isSmooth ? new SKSamplingOptions(SKFilterMode.Linear) : new SKSamplingOptions(SKFilterMode.Nearest);
        canvas.DrawImage(image, 0, 0, sampling, paint);
        canvas.ResetMatrix();
    }

    public void FillRect(Rect area, Color color)
    {
        var (sheet, source) = atlas.White;
        batch.Add(new(sheet, pixelClip), source, area, localToLayout * layoutToPixels, Faded(color), Faded(color));
    }

    // The projective map that takes the unit square's corners (0, 0), (1, 0), (1, 1) and (0, 1) to the four points.
    private static SKMatrix SquareTo(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3)
    {
        var across = p0 - p1 + p2 - p3;
        var (d1, d2) = (p1 - p2, p3 - p2);
        float det = d1.X * d2.Y - d2.X * d1.Y;
        float g = det == 0 ? 0 : (across.X * d2.Y - d2.X * across.Y) / det;
        float h = det == 0 ? 0 : (d1.X * across.Y - across.X * d1.Y) / det;
        return new SKMatrix(
            p1.X - p0.X + g * p1.X, p3.X - p0.X + h * p3.X, p0.X,
            p1.Y - p0.Y + g * p1.Y, p3.Y - p0.Y + h * p3.Y, p0.Y,
            g, h, 1);
    }

    internal static SKRect Flipped(Rect area) => new(area.Left, -area.Top, area.Right, -area.Bottom);

    internal SKColor Faded(Color color) =>
        new(color.RedByte, color.GreenByte, color.BlueByte, (color with { A = color.A * Alpha }).AlphaByte);

    /// <summary>
    /// Draws a letter, grown by an outline, from the start of its baseline; its colour runs from top to bottom.
    /// </summary>
    internal void DrawLetter(Glyph glyph, Vec2 start, float size, float outline, Color top, Color bottom)
    {
        // Sizes go in steps of the root of two, so that a growing label needs only a few of them.
        float step = Math.Clamp(MathF.Ceiling(2 * MathF.Log2(LargestScale(localToLayout) / LetterStretch)), -2, 3);
        float pixelsPerUnit = Density * MathF.Pow(2, step / 2);
        var ((sheet, source), bounds) = atlas.Of(glyph, size * pixelsPerUnit, outline * pixelsPerUnit);

        var toPixels = Matrix3x2.CreateScale(1 / pixelsPerUnit) * Matrix3x2.CreateTranslation(start) * localToLayout
            * layoutToPixels;
        if (MathF.Abs(MathF.Abs(toPixels.M11) - 1) < 0.001f)
            toPixels.Translation = Vector2.Round(toPixels.Translation);
        var target = new Rect(bounds.Left, -bounds.Bottom, bounds.Right, -bounds.Top);
        batch.Add(new(sheet, pixelClip), source, target, toPixels, Faded(top), Faded(bottom));
    }

    internal void BeginFrame(SKCanvas target, Vec2 pixelSize)
    {
        canvas = target;
        atlas.BeginFrame(Screen.PixelsPerUnit(pixelSize));
        layoutToPixels = Matrix3x2.CreateScale(Density, -Density) * Matrix3x2.CreateTranslation(pixelSize / 2);
        clip = Rect.Nothing;
    }

    internal void EndFrame()
    {
        TakeCanvasBack();
        batch.Flush(canvas);
    }

    internal void BeginDrawable(in Matrix3x2 toLayout, float alpha, Rect visibleArea)
    {
        TakeCanvasBack();
        localToLayout = toLayout;
        Alpha = alpha;
        if (visibleArea == clip)
            return;
        clip = visibleArea;
        var pixels = clip.Transformed(layoutToPixels);
        pixelClip = SKRectI.Round(new SKRect(pixels.Left, pixels.Bottom, pixels.Right, pixels.Top));
    }

    /// <summary>Sets the canvas to the drawable's own space, but with y down as the canvas expects.</summary>
    internal void UseLocalSpace()
    {
        var m = localToLayout * layoutToPixels;
        Canvas.SetMatrix(new SKMatrix(m.M11, -m.M21, m.M31, m.M12, -m.M22, m.M32, 0, 0, 1));
    }

    /// <summary>Mirrors what the drawable draws from here on about a point of its space.</summary>
    internal void Mirror(bool horizontally, bool vertically, Vec2 center) =>
        localToLayout = Matrix3x2.CreateScale(horizontally ? -1 : 1, vertically ? -1 : 1, center) * localToLayout;

    /// <summary>Drops the rasters of pictures whose drawings were let go.</summary>
    internal void Release(IReadOnlyCollection<Picture> pictures) => atlas.Release(pictures);

    /// <summary>Frees the rasters and the drawing objects; the renderer that owns the painter calls it.</summary>
    public void Dispose()
    {
        atlas.Dispose();
        batch.Dispose();
        outlineBuilder.Dispose();
    }

    private void TakeCanvasBack()
    {
        if (!isCanvasLent)
            return;
        Canvas.Restore();
        isCanvasLent = false;
    }

    private void DrawStretched(Picture picture, Rect area, in Matrix3x2 toLayout, in Tint tint)
    {
        if (tint.Color.A <= 0 || !area.Transformed(toLayout).Overlaps(clip))
            return;
        float stretch = MathF.Max(area.Width / picture.Width, area.Height / picture.Height);
        var (sheet, source) = atlas.Of(picture, stretch * LargestScale(toLayout));
        var (material, color) = Resolve(sheet, tint);
        batch.Add(material, source, area, toLayout * layoutToPixels, color, color);
    }

    // A plain tint rides on the corners; grey and flash need a filter, which then does the whole of it.
    private (QuadBatch.Material, SKColor) Resolve(Sheet sheet, in Tint tint)
    {
        var filter = tint.Gray || tint.Fill.A > 0 ? filters.For(tint) : null;
        return (new(sheet, pixelClip, filter, tint.Additive),
            Faded(filter is null ? tint.Color : Color.White with { A = tint.Color.A }));
    }

    private static float LargestScale(in Matrix3x2 m) =>
        MathF.Sqrt(MathF.Max(m.M11 * m.M11 + m.M12 * m.M12, m.M21 * m.M21 + m.M22 * m.M22));

    private static void CutAxis(float length, float first, float last, float pixels, float room, Span<float> from, Span<float> to)
    {
        float fit = first + last > room ? room / (first + last) : 1;
        (from[0], from[1], from[2], from[3]) = (0, first / length * pixels, (1 - last / length) * pixels, pixels);
        (to[0], to[1], to[2], to[3]) = (0, first * fit, room - last * fit, room);

        // Borders that meet leave no middle to stretch, so the pixel between them serves.
        if (from[2] - from[1] < 1 && first + last > 0)
            (from[1], from[2]) = (from[1] - 0.5f, from[1] + 0.5f);
    }
}
