/*
 * Lays the rows out as a scene, photographs it and saves it as a picture, one page of up to 14
 * rows at a time. Each row shows eight moments of one clip at a common scale, with the clip's name
 * in the corner. A missing skin or clip fails the calling test.
 */
using SkiaSharp;

namespace Velmora.Testing;

/// <summary>Draws contact sheets of models' clips to artifacts/screens/, for people to look at. It needs a world.</summary>
public static class ModelSheet
{
    private const int Columns = 8;
    private const int RowsOnPage = 14;
    private const float Cell = Screen.Width / (float)Columns;
    private const float Magnification = 2.5f;
    private const float LargestZoom = 0.8f;

    /// <summary>A row for each clip of the model.</summary>
    public static void Write(string name, ModelData model) =>
        Write(name, model.Clips.Select(clip => new ModelSheetRow(model, clip.Name)));

    /// <summary>Writes name.png, and name-2.png and so on when the rows need more pages.</summary>
    public static void Write(string name, IEnumerable<ModelSheetRow> rows)
    {
        foreach (var (index, pageRows) in rows.Chunk(RowsOnPage).Index())
        {
            var page = new SceneObject("Page");
            page.Add(new Paper());
            // Layout units start at the centre of the screen with y upwards, so the first row's
            // middle is half a cell below the top edge.
            foreach (var (line, row) in pageRows.Index())
                AddRow(page, row, Screen.Height / 2f - (line + 0.5f) * Cell);

            World.Current.Step(0);
            Save(index == 0 ? name : $"{name}-{index + 1}", pageRows.Length * Cell);
            // Otherwise this page's rows would still be in the scene when the next is drawn.
            page.Destroy();
        }
    }

    private static void AddRow(SceneObject page, ModelSheetRow row, float y)
    {
        var frames = Enumerable.Range(0, Columns).Select(column => AddFrame(page, row, column)).ToList();
        // All eight poses share one box and so one zoom: the largest just fits its cell, and
        // movement between frames stays visible. A box of twice the cell's width gives 0.5, unless
        // the limit is lower.
        var bounds = frames.Aggregate(Rect.Nothing, (all, frame) => all.Union(frame.MeasurePose()));
        float zoom = Math.Min(LargestZoom / row.Model.Scale, Cell / Math.Max(bounds.Width, bounds.Height));
        foreach (var (column, frame) in frames.Index())
        {
            frame.Object.LocalScale = Vec3.All(zoom);
            frame.Object.LocalPosition = new Vec2((column + 0.5f) * Cell - Screen.Width / 2f, y) - bounds.Center * zoom;
        }

        var caption = new SceneObject("Caption", page) { LocalPosition = new Vec2(-Screen.Width / 2f + 2, y + Cell / 2) };
        caption.Add(new Label { Text = row.Clip, FontSize = 8, Pivot = Pivot.TopLeft });
    }

    private static SkeletalModel AddFrame(SceneObject page, ModelSheetRow row, int column)
    {
        var frame = new SceneObject("Frame", page).Add(new SkeletalModel { Data = row.Model, IsAnimating = false });
        // Three skins get 8 / 3 = 2 frames each, and columns 6 and 7 go back to the first skin. A
        // row can name eight skins at most.
        int framesOfSkin = Columns / Math.Max(1, row.Skins.Length);
        if (row.Skins.Length > 0)
            Assert.True(frame.SetSkin(row.Skins[column / framesOfSkin % row.Skins.Length]), $"{row.Model.Name} lacks a skin");

        // With two frames to a skin the moments are 0.35 and 0.85 of the clip, so neither its very
        // start nor its end is shown.
        frame.Play(row.Clip, normalizedTime: (column % framesOfSkin + 0.7f) / framesOfSkin);
        Assert.Equal(row.Clip, frame.ClipName);
        return frame;
    }

    private static void Save(string name, float height)
    {
        using var bitmap = Snapshot.Take(Magnification);
        using var whole = bitmap.PeekPixels();
        // Cuts off the empty space below a short page's last row.
        using var used = whole.ExtractSubset(new SKRectI(0, 0, bitmap.Width, (int)(height * Magnification)))!;
        using var png = used.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 2))!;
        Directory.CreateDirectory(Repository.Screens);
        File.WriteAllBytes(Path.Combine(Repository.Screens, $"{name}.png"), png.AsSpan());
    }

    private sealed class Paper : Drawable
    {
        protected override void Draw(Painter painter) => painter.FillRect(Screen.Area, Color.FromBytes(96, 132, 128));
    }
}
