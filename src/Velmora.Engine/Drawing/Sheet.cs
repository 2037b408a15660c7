using System.Runtime.InteropServices;
using SkiaSharp;

namespace Velmora.Engine;

/// <summary>
/// Pixels that quads are textured from: a page of the atlas, or one large picture. Drawn into memory, a sheet keeps its
/// pixels in a bitmap and is painted in place. Drawn by the graphics card, it keeps them on a surface of the card alone:
/// each raster is painted into a small bitmap of its own and written onto the surface, so that neither a whole copy in
/// memory nor a fresh texture for each change is kept (on software OpenGL, textures are in the process's memory too).
/// </summary>
internal sealed class Sheet : IDisposable
{
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    /// <summary>
    /// How many bytes of new rasters are sent to the card at a time. Each goes by a texture of its own, kept until the work
    /// is done: a page painted anew at once would otherwise hold as many again as the page itself.
    /// </summary>
    private const long BytesPerFlush = 4 * 1024 * 1024;

    private readonly SKBitmap? bitmap;
    private readonly SKCanvas? canvas;
    private readonly SKSurface? surface;
    private readonly List<(SKPointI At, SKImage Pixels)> unwritten = [];
    private readonly SKPaint copy = new() { BlendMode = SKBlendMode.Src };
    private SKShader? shader;

    /// <summary>A sheet in memory.</summary>
    public Sheet(int width, int height)
    {
        bitmap = new SKBitmap(Format(width, height));
        bitmap.Erase(SKColors.Empty);
        canvas = new SKCanvas(bitmap);
    }

    /// <summary>A sheet on a surface, which it then owns.</summary>
    public Sheet(SKSurface surface)
    {
        this.surface = surface;
        surface.Canvas.Clear(SKColors.Empty);
    }

    /// <summary>
    /// Made anew after a change. In memory that sends the whole sheet to the graphics card again; on a surface it first
    /// writes what was painted since.
    /// </summary>
    public SKShader Shader
    {
        get
        {
            if (unwritten.Count > 0)
                WriteOut();
            if (shader is not null)
                return shader;
            using var image = surface is not null ? surface.Snapshot() : FromBitmap(bitmap!);
            return shader = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, Smooth);
        }
    }

    public static SKImageInfo Format(int width, int height) =>
        new(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);

    /// <summary>
    /// Paints into an area, on a canvas whose origin is that area's top left corner. With <paramref name="isExtruded"/>
    /// the area's outermost pixels are repeated once around it, so that smoothing at its edge picks up no neighbour.
    /// </summary>
    public void Paint(SKRectI area, Action<SKCanvas> paint, bool isExtruded)
    {
        shader?.Dispose();
        shader = null;
        if (canvas is not null)
        {
            PaintInto(canvas, area, paint);
            if (isExtruded)
                Extrude(bitmap!, area);
            return;
        }

        int margin = isExtruded ? 1 : 0;
        var own = SKRectI.Create(margin, margin, area.Width, area.Height);
        using var scratch = new SKBitmap(Format(area.Width + (2 * margin), area.Height + (2 * margin)));
        scratch.Erase(SKColors.Empty);
        using (var scratchCanvas = new SKCanvas(scratch))
            PaintInto(scratchCanvas, own, paint);
        if (isExtruded)
            Extrude(scratch, own);
        scratch.SetImmutable();
        unwritten.Add((new SKPointI(area.Left - margin, area.Top - margin), SKImage.FromBitmap(scratch)));
    }

    public void Dispose()
    {
        foreach (var (_, pixels) in unwritten)
            pixels.Dispose();
        unwritten.Clear();
        shader?.Dispose();
        copy.Dispose();
        canvas?.Dispose();
        bitmap?.Dispose();
        surface?.Dispose();
    }

    private static void PaintInto(SKCanvas target, SKRectI area, Action<SKCanvas> paint)
    {
        int depth = target.Save();
        target.ClipRect(area);
        target.Translate(area.Left, area.Top);
        paint(target);
        target.RestoreToCount(depth);
    }

    private static void Extrude(SKBitmap pixelsOf, SKRectI area)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(pixelsOf.GetPixelSpan());
        int stride = pixelsOf.Width;
        for (int y = area.Top; y < area.Bottom; y++)
        {
            pixels[y * stride + area.Left - 1] = pixels[y * stride + area.Left];
            pixels[y * stride + area.Right] = pixels[y * stride + area.Right - 1];
        }
        int left = area.Left - 1;
        pixels.Slice(area.Top * stride + left, area.Width + 2).CopyTo(pixels[((area.Top - 1) * stride + left)..]);
        pixels.Slice((area.Bottom - 1) * stride + left, area.Width + 2).CopyTo(pixels[(area.Bottom * stride + left)..]);
    }

    private static SKImage FromBitmap(SKBitmap pixels)
    {
        using var view = pixels.PeekPixels();
        return SKImage.FromPixels(view);
    }

    // The shader is gone by now and nothing else holds the surface's last snapshot, so the surface writes over its own
    // texture in place of copying it first.
    private void WriteOut()
    {
        shader?.Dispose();
        shader = null;
        long sent = 0;
        foreach (var (at, pixels) in unwritten)
        {
            surface!.Canvas.DrawImage(pixels, at.X, at.Y, SKSamplingOptions.Default, copy);
            sent += pixels.Info.BytesSize64;
            pixels.Dispose();
            if (sent >= BytesPerFlush)
            {
                surface.Flush();
                sent = 0;
            }
        }
        unwritten.Clear();
    }
}
