using System.Globalization;
using System.Xml;
using SkiaSharp;
using Svg.Skia;

namespace Velmora.Engine;

/// <summary>
/// An image with a size in layout units. Vector pictures are rasterised when first drawn, once for each size class. The
/// drawing of a vector picture may be let go while nothing draws it, and is read again from its text when it is needed.
/// </summary>
public sealed class Picture
{
    // Level n has 2^n times the window's pixel density, so that no raster is ever shrunk to less than half.
    private const int SmallestLevel = -2;
    private const int LargestLevel = 1;
    private const float ToleratedStretch = 1.2f;
    private const float LargeArea = 512 * 512;
    private const int LongestSide = 4096;

    /// <summary>
    /// A drawing this long is parsed on another thread as soon as it is found, for its first frame would wait long.
    /// </summary>
    private const int LongDrawing = 32 * 1024;

    // Null for decoded pixels, which cannot be read again.
    private readonly string? svg;
    private readonly Lock gate = new();
    private SKPicture? drawing;
    private bool isRead;
    private SKImage? pixels;

    private Picture(string name, Vec2 size, string? svg)
    {
        Name = name;
        Size = size;
        this.svg = svg;
    }

    public string Name { get; set; }
    public Vec2 Size { get; }
    public float Width => Size.X;
    public float Height => Size.Y;

    /// <summary>The edges that keep their size when the picture is stretched, from the root element's data-slice.</summary>
    public Borders Slice { get; private init; }

    /// <summary>Reads only the root element; the drawing is parsed when it is needed.</summary>
    public static Picture FromSvg(string name, string svg)
    {
        try
        {
            using var reader = XmlReader.Create(new StringReader(svg));
            reader.MoveToContent();
            var size = new Vec2(Number(reader["width"]), Number(reader["height"]));
            float[] slice = [.. (reader["data-slice"] ?? "0").Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Number)];
            var picture = new Picture(name, size, svg)
            {
                Slice = slice switch
                {
                    [var all] => new Borders(all, all, all, all),
                    [var left, var top, var right, var bottom] => new Borders(left, top, right, bottom),
                    _ => throw new FormatException("data-slice takes one number or four."),
                },
            };
            if (svg.Length >= LongDrawing)
                Task.Run(picture.Prepare);
            return picture;
        }
        catch (Exception exception) when (exception is XmlException or FormatException)
        {
            throw new ContentException($"art/{name}.svg: {exception.Message}");
        }

        static float Number(string? text) =>
            float.Parse(text ?? throw new FormatException("width and height are needed."), CultureInfo.InvariantCulture);
    }

    /// <summary>Decodes a PNG or JPEG file; null when the bytes are neither.</summary>
    public static Picture? Decode(string name, byte[] file) => SKImage.FromEncodedData(file) is { } image
        ? new Picture(name, new Vec2(image.Width, image.Height), null) { pixels = image }
        : null;

    /// <summary>Whether the drawing is parsed and held; decoded pixels always are.</summary>
    internal bool IsLoaded
    {
        get
        {
            lock (gate)
                return svg is null || isRead;
        }
    }

    /// <summary>Parses the drawing ahead of its first use. Any thread may call it.</summary>
    public void Prepare() => _ = Drawing;

    /// <summary>
    /// Lets go of the parsed drawing; the next use parses it again. Decoded pixels are kept, for their file is gone.
    /// </summary>
    /// <returns>Whether there was a drawing to let go.</returns>
    internal bool Release()
    {
        lock (gate)
        {
            if (!isRead)
                return false;
            drawing?.Dispose();
            (drawing, isRead) = (null, false);
            return true;
        }
    }

    /// <summary>The size class for drawing the picture that much larger than its own size.</summary>
    internal int LevelFor(float scale)
    {
        if (svg is null)
            return 0;
        bool isLarge = Width * Height > LargeArea;
        int wanted = MathF.ILogB(MathF.Max(scale, 0.01f) / ToleratedStretch) + 1;
        return Math.Clamp(wanted, isLarge ? -1 : SmallestLevel, isLarge ? 0 : LargestLevel);
    }

    internal SKSizeI PixelSize(float pixelsPerUnit) => new(
        Math.Clamp((int)MathF.Round(Width * pixelsPerUnit), 1, LongestSide),
        Math.Clamp((int)MathF.Round(Height * pixelsPerUnit), 1, LongestSide));

    internal void Paint(SKCanvas canvas, SKSizeI size)
    {
        canvas.Scale(size.Width / Width, size.Height / Height);
        if (pixels is not null)
            canvas.DrawImage(pixels, 0, 0, new SKSamplingOptions(SKCubicResampler.Mitchell));
        else if (Drawing is { } picture)
            canvas.DrawPicture(picture);
    }

    private SKPicture? Drawing
    {
        get
        {
            if (svg is null)
                return null;
            lock (gate)
            {
                if (!isRead)
                    (drawing, isRead) = (Record(svg), true);
                return drawing;
            }
        }
    }

    /// <summary>
    /// Keeps only the drawing's recorded commands: the parsed document behind them is many times the size of the text, and
    /// is not needed again.
    /// </summary>
    private static SKPicture? Record(string svg)
    {
        using var parsed = SKSvg.CreateFromSvg(svg);
        if (parsed.Picture is not { } picture)
            return null;
        using var recorder = new SKPictureRecorder();
        recorder.BeginRecording(picture.CullRect).DrawPicture(picture);
        return recorder.EndRecording();
    }
}
