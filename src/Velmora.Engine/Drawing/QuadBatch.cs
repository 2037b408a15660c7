using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Velmora.Engine;

/// <summary>Collects textured quads, and draws each run of them that shares its sheet, clip and blending in one call.</summary>
internal sealed class QuadBatch : IDisposable
{
    private const string Skia = "libSkiaSharp";

    private readonly List<Vector2> positions = [];
    private readonly List<Vector2> sources = [];
    private readonly List<SKColor> colors = [];
    private readonly List<(Material Material, int First)> runs = [];
    private readonly SKPaint paint = new();

    /// <param name="target">The quad before <paramref name="toPixels"/>, with y up.</param>
    public void Add(in Material material, SKRect source, Rect target, in Matrix3x2 toPixels, SKColor top, SKColor bottom)
    {
        var corners = new Corners(
            Vector2.Transform(new(target.Left, target.Bottom), toPixels),
            Vector2.Transform(new(target.Right, target.Bottom), toPixels),
            Vector2.Transform(new(target.Left, target.Top), toPixels),
            Vector2.Transform(new(target.Right, target.Top), toPixels));
        Add(material, source, corners, top, bottom);
    }

    /// <summary>A quad whose four corners are given in pixels: pieces that share corners meet without a step or a gap.</summary>
    public void Add(in Material material, SKRect source, in Corners toPixels, SKColor color) =>
        Add(material, source, toPixels, color, color);

    // The source's top row goes to the corners' top, which takes the top colour.
    private void Add(in Material material, SKRect source, in Corners toPixels, SKColor top, SKColor bottom)
    {
        if (runs.Count == 0 || runs[^1].Material != material)
            runs.Add((material, positions.Count));
        AddTriangles(positions, toPixels.TopLeft, toPixels.TopRight, toPixels.BottomLeft, toPixels.BottomRight);
        AddTriangles(
            sources,
            new(source.Left, source.Top),
            new(source.Right, source.Top),
            new(source.Left, source.Bottom),
            new(source.Right, source.Bottom));
        AddTriangles(colors, top, top, bottom, bottom);
    }

    public void Flush(SKCanvas canvas)
    {
        for (int i = 0; i < runs.Count; i++)
            DrawRun(canvas, runs[i].Material, runs[i].First,
                (i + 1 < runs.Count ? runs[i + 1].First : positions.Count) - runs[i].First);
        runs.Clear();
        positions.Clear();
        sources.Clear();
        colors.Clear();
    }

    public void Dispose() => paint.Dispose();

    private static void AddTriangles<T>(List<T> corners, T topLeft, T topRight, T bottomLeft, T bottomRight) =>
        corners.AddRange(topLeft, topRight, bottomLeft, bottomLeft, topRight, bottomRight);

    // The binding's own DrawVertices takes only arrays of the exact length and makes an object for each call.
    [DllImport(Skia, EntryPoint = "sk_vertices_make_copy")]
    private static extern nint MakeVertices(
        SKVertexMode mode, int count, ref Vector2 positions, ref Vector2 sources, ref SKColor colors, int indexCount,
        nint indices);

    [DllImport(Skia, EntryPoint = "sk_canvas_draw_vertices")]
    private static extern void DrawVertices(nint canvas, nint vertices, SKBlendMode colorsOverSheet, nint paint);

    [DllImport(Skia, EntryPoint = "sk_vertices_unref")]
    private static extern void ReleaseVertices(nint vertices);

    private void DrawRun(SKCanvas canvas, in Material material, int first, int count)
    {
        paint.Shader = material.Sheet.Shader;
        paint.ColorFilter = material.Filter;
        paint.BlendMode = material.IsAdditive ? SKBlendMode.Plus : SKBlendMode.SrcOver;
        nint vertices = MakeVertices(
            SKVertexMode.Triangles,
            count,
            ref CollectionsMarshal.AsSpan(positions)[first],
            ref CollectionsMarshal.AsSpan(sources)[first],
            ref CollectionsMarshal.AsSpan(colors)[first],
            0,
            0);
        canvas.Save();
        canvas.ResetMatrix();
        canvas.ClipRect(material.Clip);
        DrawVertices(canvas.Handle, vertices, SKBlendMode.Modulate, paint.Handle);
        canvas.Restore();

        // A sheet's pixels as they were before its last change are then not held until the next call.
        paint.Shader = null;
        ReleaseVertices(vertices);
    }

    /// <summary>Where a quad's corners land.</summary>
    public readonly record struct Corners(Vector2 BottomLeft, Vector2 BottomRight, Vector2 TopLeft, Vector2 TopRight);

    /// <summary>What two quads must have in common to be drawn in one call. The clip is in pixels.</summary>
    public readonly record struct Material(Sheet Sheet, SKRect Clip, SKColorFilter? Filter = null, bool IsAdditive = false);
}
