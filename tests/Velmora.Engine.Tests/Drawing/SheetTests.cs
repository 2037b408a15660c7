using SkiaSharp;

namespace Velmora.Engine.Tests;

public sealed class SheetTests
{
    private const int Side = 64;

    private static readonly (SKRectI Area, bool IsExtruded)[] Areas =
    [
        (SKRectI.Create(1, 1, 20, 14), true),
        (SKRectI.Create(23, 1, 9, 30), true),
        (SKRectI.Create(0, 40, 40, 24), false),
    ];

    /// <summary>
    /// A sheet on a surface is written through a small bitmap for each raster; what quads then sample from it must be what
    /// they sample from a sheet painted in place, margins included, also for rasters added after the sheet was drawn from.
    /// </summary>
    [Fact]
    public void ASheetOnASurfaceHoldsThePixelsOfOnePaintedInPlace()
    {
        using var inPlace = new Sheet(Side, Side);
        using var surface = SKSurface.Create(Sheet.Format(Side, Side).WithColorType(SKColorType.Rgba8888));
        using var onSurface = new Sheet(surface);

        foreach (var sheet in (Sheet[])[inPlace, onSurface])
        {
            for (int i = 0; i < Areas.Length; i++)
            {
                sheet.Paint(Areas[i].Area, canvas => PaintShapes(canvas, i), Areas[i].IsExtruded);
                if (i == 0)
                    _ = sheet.Shader;
            }
        }

        using var expected = Sampled(inPlace);
        using var actual = Sampled(onSurface);
        Assert.Equal(expected.Pixels, actual.Pixels);

        // The first area's margin repeats its edge, which is drawn in red.
        Assert.Equal(expected.GetPixel(1, 5), expected.GetPixel(0, 5));
        Assert.NotEqual(SKColors.Empty, actual.GetPixel(0, 5));
    }

    private static void PaintShapes(SKCanvas canvas, int variant)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(0xE0, 0x40, 0x30, 0xFF) };
        canvas.DrawRect(0, 0, 40, 40, paint);
        paint.Color = new SKColor(0x30, 0x90, 0xF0, 0xA0);
        canvas.DrawCircle(6.3f + variant, 7.7f, 5.4f + variant, paint);
        paint.Color = new SKColor(0x50, 0x20, 0x40, 0xFF);
        (paint.IsStroke, paint.StrokeWidth) = (true, 1.5f);
        canvas.DrawLine(0.5f, 12.2f, 17.6f, 2.1f, paint);
    }

    /// <summary>What a quad over the whole sheet, pixel for pixel, draws into memory.</summary>
    private static SKBitmap Sampled(Sheet sheet)
    {
        var bitmap = new SKBitmap(Sheet.Format(Side, Side));
        bitmap.Erase(SKColors.Empty);
        using var canvas = new SKCanvas(bitmap);
        using var paint = new SKPaint { Shader = sheet.Shader, BlendMode = SKBlendMode.Src };
        canvas.DrawRect(0, 0, Side, Side, paint);
        return bitmap;
    }
}
