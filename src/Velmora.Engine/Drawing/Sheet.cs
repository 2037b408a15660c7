using System.Runtime.InteropServices;
using SkiaSharp;

namespace Velmora.Engine;

/// <summary>
/// Pixels that quads are textured from: a page of the atlas, or one large picture. The pixels are kept in memory and
/// painted in place; a window drawn by the graphics card is sent the whole sheet again after a change. On software
/// OpenGL, sampling a texture uploaded this way is cheaper than sampling one that was drawn into on the card.
/// </summary>
internal sealed class Sheet : IDisposable
{
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    private readonly SKBitmap bitmap;
    private readonly SKCanvas canvas;
    private SKShader? shader;

    public Sheet(int width, int height)
    {
        bitmap = new SKBitmap(new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Empty);
        canvas = new SKCanvas(bitmap);
    }

    public long PixelCount => (long)bitmap.Width * bitmap.Height;

    /// <summary>Made anew after a change, which is what sends the pixels to the graphics card again.</summary>
    public SKShader Shader
    {
        get
        {
            if (shader is not null)
                return shader;
            using var pixels = bitmap.PeekPixels();
            using var image = SKImage.FromPixels(pixels);
            return shader = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, Smooth);
        }
    }

    /// <summary>
    /// Paints into an area, on a canvas whose origin is that area's top left corner. With <paramref name="isExtruded"/>
    /// the area's outermost pixels are repeated once around it, so that smoothing at its edge picks up no neighbour.
    /// </summary>
    public void Paint(SKRectI area, Action<SKCanvas> paint, bool isExtruded)
    {
        shader?.Dispose();
        shader = null;
        int depth = canvas.Save();
        canvas.ClipRect(area);
        canvas.Translate(area.Left, area.Top);
        paint(canvas);
        canvas.RestoreToCount(depth);
        if (isExtruded)
            Extrude(area);
    }

    public void Dispose()
    {
        shader?.Dispose();
        canvas.Dispose();
        bitmap.Dispose();
    }

    private void Extrude(SKRectI area)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        int stride = bitmap.Width;
        for (int y = area.Top; y < area.Bottom; y++)
        {
            pixels[y * stride + area.Left - 1] = pixels[y * stride + area.Left];
            pixels[y * stride + area.Right] = pixels[y * stride + area.Right - 1];
        }
        int left = area.Left - 1;
        pixels.Slice(area.Top * stride + left, area.Width + 2).CopyTo(pixels[((area.Top - 1) * stride + left)..]);
        pixels.Slice((area.Bottom - 1) * stride + left, area.Width + 2).CopyTo(pixels[(area.Bottom * stride + left)..]);
    }
}
