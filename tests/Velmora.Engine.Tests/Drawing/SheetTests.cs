using SkiaSharp;

namespace Velmora.Engine.Tests;

public sealed class SheetTests
{
    private const int Side = 64;

    /// <summary>
    /// A shared area's margin repeats its edge, so that smoothing there picks up no neighbour; an area of its own is left
    /// as painted. Painting after the sheet was drawn from shows in what is drawn next.
    /// </summary>
    [Fact]
    public void ASheetRepeatsTheEdgesOfSharedAreasAndShowsWhatWasPaintedLater()
    {
        using var sheet = new Sheet(Side, Side);
        var shared = SKRectI.Create(1, 1, 20, 14);
        var own = SKRectI.Create(0, 40, 40, 24);
        sheet.Paint(shared, canvas => canvas.Clear(SKColors.Red), isExtruded: true);
        using (var before = Sampled(sheet))
            Assert.Equal(SKColors.Empty, before.GetPixel(10, 50));

        using var blue = new SKPaint { Color = SKColors.Blue };
        sheet.Paint(own, canvas => canvas.DrawRect(0, 0, 20, 24, blue), isExtruded: false);
        using var after = Sampled(sheet);
        Assert.Equal(SKColors.Red, after.GetPixel(0, 0));
        Assert.Equal(SKColors.Red, after.GetPixel(21, 15));
        Assert.Equal(SKColors.Empty, after.GetPixel(22, 5));
        Assert.Equal(SKColors.Blue, after.GetPixel(10, 50));
        Assert.Equal(SKColors.Empty, after.GetPixel(20, 50));
        Assert.Equal(SKColors.Empty, after.GetPixel(10, 39));
    }

    /// <summary>What a quad over the whole sheet, pixel for pixel, draws into memory.</summary>
    private static SKBitmap Sampled(Sheet sheet)
    {
        var bitmap = new SKBitmap(new SKImageInfo(Side, Side, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Empty);
        using var canvas = new SKCanvas(bitmap);
        using var paint = new SKPaint { Shader = sheet.Shader, BlendMode = SKBlendMode.Src };
        canvas.DrawRect(0, 0, Side, Side, paint);
        return bitmap;
    }
}
