using SkiaSharp;

namespace Velmora.Engine;

/// <summary>Draws the present frame into memory, for hosts without a window.</summary>
public static class Snapshot
{
    public static SKBitmap Take(float scale = 1)
    {
        var bitmap = new SKBitmap((int)(Screen.Width * scale), (int)(Screen.Height * scale));
        using var canvas = new SKCanvas(bitmap);
        World.Current.Draw(canvas, bitmap.Width, bitmap.Height);
        return bitmap;
    }

    /// <summary>Writes the frame as a PNG file, making the folder if need be.</summary>
    public static void Save(string path, float scale = 1)
    {
        using var bitmap = Take(scale);
        using var pixels = bitmap.PeekPixels();
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 2))!;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, png.AsSpan());
    }
}
