using SkiaSharp;

namespace Velmora.Engine;

/// <summary>
/// Holds every raster. The small ones share pages, so that most of a frame is drawn from one texture in a few calls: on
/// software OpenGL a call costs as much as several sprites.
/// </summary>
internal sealed class Atlas : IDisposable
{
    private const int PageSide = 2048;
    private const int LargestSharedSide = 640;
    private const int LargestSharedArea = 100_000;
    private const int Margin = 1;
    private const long MostPixels = 24_000_000;

    /// <summary>
    /// The least time between two repackings, for a frame that needs more than one page would repack each time.
    /// </summary>
    private const int FramesBetweenRepacks = 600;

    private readonly List<Sheet> sheets = [];

    // How many rasters lie on each sheet, so that one which holds none any more can be let go.
    private readonly Dictionary<Sheet, int> rasterCounts = [];

    // The shared pages among the sheets; the others each hold one large picture.
    private readonly HashSet<Sheet> pages = [];
    private readonly List<Shelf> shelves = [];
    private readonly Dictionary<(Picture, int Level), Raster> pictures = [];
    private readonly Dictionary<(Glyph, float Size, float Outline), (Raster, SKRect)> letters = [];
    private Sheet? page;
    private Raster? white;
    private long pixelCount;
    private int framesSinceReset;

    /// <summary>Pixels of the window in a layout unit.</summary>
    public float Density { get; private set; }

    public Raster White => white ??= Add(4, 4, static canvas => canvas.Clear(SKColors.White));

    /// <summary>
    /// Forgets all rasters when the window has another size, or too many have piled up, or things have spilled onto a
    /// second page. What a frame draws then comes back onto one page: spread over two, neighbours in the drawing order take
    /// turns between the pages, and each turn is a call of its own.
    /// </summary>
    public void BeginFrame(float density)
    {
        framesSinceReset++;
        bool hasSpilled = pages.Count > 1 && framesSinceReset > FramesBetweenRepacks;
        if (density == Density && pixelCount < MostPixels && !hasSpilled)
            return;
        Forget();
        (Density, page, white, pixelCount, framesSinceReset) = (density, null, null, 0, 0);
    }

    public void Dispose() => Forget();

    /// <summary>
    /// Drops the rasters of those pictures, and lets go of each sheet that then holds nothing: a large picture's own, or a
    /// page that is full. The page being filled stays, for the next raster goes there.
    /// </summary>
    public void Release(IReadOnlyCollection<Picture> released)
    {
        if (released.Count == 0)
            return;
        var gone = new HashSet<Picture>(released);
        foreach (var (key, raster) in pictures.Where(entry => gone.Contains(entry.Key.Item1)).ToList())
        {
            pictures.Remove(key);
            if (--rasterCounts[raster.Sheet] > 0 || raster.Sheet == page)
                continue;
            rasterCounts.Remove(raster.Sheet);
            sheets.Remove(raster.Sheet);
            pages.Remove(raster.Sheet);
            pixelCount -= raster.Sheet.PixelCount;
            raster.Sheet.Dispose();
        }
    }

    /// <param name="scale">How much larger than its own size the picture is drawn.</param>
    public Raster Of(Picture picture, float scale)
    {
        var key = (picture, picture.LevelFor(scale));
        return pictures.TryGetValue(key, out var raster) ? raster : pictures[key] = AddPicture(picture, key.Item2);
    }

    /// <summary>A letter in white, and its rectangle about the start of its baseline. All measures are pixels.</summary>
    public (Raster Raster, SKRect Bounds) Of(Glyph glyph, float size, float outline)
    {
        var key = (glyph, size, outline);
        return letters.TryGetValue(key, out var letter) ? letter : letters[key] = AddLetter(glyph, size, outline);
    }

    private Raster AddPicture(Picture picture, int level)
    {
        var size = picture.PixelSize(MathF.ScaleB(Density, level));
        return Add(size.Width, size.Height, canvas => picture.Paint(canvas, size));
    }

    private (Raster, SKRect) AddLetter(Glyph glyph, float size, float outline)
    {
        if (glyph.IsPicture)
            return AddPictureLetter(glyph, size);

        using var shape = Fonts.OutlineOf(glyph, size);
        var reach = SKRect.Inflate(shape.Bounds, outline + 1, outline + 1);
        var bounds = SKRectI.Ceiling(reach, outwards: true);
        var raster = Add(bounds.Width, bounds.Height, canvas =>
        {
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPath(shape, paint);
            (paint.IsStroke, paint.StrokeWidth) = (true, 2 * outline);
            if (outline > 0)
                canvas.DrawPath(shape, paint);
        });
        return (raster, bounds);
    }

    // In its own colours, and without an outline: a picture has no shape to grow.
    private (Raster, SKRect) AddPictureLetter(Glyph glyph, float size)
    {
        var bounds = SKRectI.Ceiling(SKRect.Inflate(Fonts.BoundsOf(glyph, size), 1, 1), outwards: true);
        var raster = Add(bounds.Width, bounds.Height, canvas =>
        {
            canvas.Translate(-bounds.Left, -bounds.Top);
            Fonts.Paint(canvas, glyph, size);
        });
        return (raster, bounds);
    }

    private Raster Add(int width, int height, Action<SKCanvas> paint)
    {
        bool isShared = Math.Max(width, height) <= LargestSharedSide && width * height <= LargestSharedArea;
        var area = SKRectI.Create(
            isShared ? Reserve(width + 2 * Margin, height + 2 * Margin) : default, new SKSizeI(width, height));
        var sheet = isShared ? page! : AddSheet(width, height);
        sheet.Paint(area, paint, isExtruded: isShared);
        rasterCounts[sheet] = rasterCounts.GetValueOrDefault(sheet) + 1;
        return new Raster(sheet, area);
    }

    // A page is filled with shelves from the top, each shelf from the left with things of about its height.
    private SKPointI Reserve(int width, int height)
    {
        var shelf = page is null ? null : shelves.Find(shelf => shelf.Takes(width, height));
        if (shelf is null)
        {
            int shelfHeight = (height + 7) / 8 * 8;
            int top = shelves.Count == 0 ? 0 : shelves[^1].Top + shelves[^1].Height;
            if (page is null || top + shelfHeight > PageSide)
            {
                (page, top) = (AddSheet(PageSide, PageSide), 0);
                pages.Add(page);
                shelves.Clear();
            }
            shelves.Add(shelf = new Shelf(top, shelfHeight));
        }
        shelf.Used += width;
        return new SKPointI(shelf.Used - width + Margin, shelf.Top + Margin);
    }

    private Sheet AddSheet(int width, int height)
    {
        pixelCount += width * height;
        sheets.Add(new Sheet(width, height));
        return sheets[^1];
    }

    private void Forget()
    {
        foreach (var sheet in sheets)
            sheet.Dispose();
        sheets.Clear();
        rasterCounts.Clear();
        pages.Clear();
        pictures.Clear();
        letters.Clear();
    }

    private sealed record Shelf(int Top, int Height)
    {
        public int Used { get; set; }

        public bool Takes(int width, int height) => Used + width <= PageSide && height <= Height && height + 8 >= Height * 0.75f;
    }
}
