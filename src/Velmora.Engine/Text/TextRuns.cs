using SkiaSharp;

namespace Velmora.Engine;

/// <summary>A laid-out text in the form that the canvas draws: one run of placed glyphs for each face and colour.</summary>
internal sealed class TextRuns
{
    private static readonly SKTextBlobBuilder Builder = new();
    private static readonly List<(Letter Letter, SKPoint At)> Placed = [];

    private readonly List<(SKTextBlob Blob, Color? Color)> runs = [];

    public int Count => runs.Count;

    public (SKTextBlob Blob, Color? Color) this[int index] => runs[index];

    /// <summary>Adds a letter at a point of the canvas, whose y runs downward.</summary>
    public void Place(Letter letter, float x, float y, float fontSize)
    {
        if (Placed.Count > 0 && (Placed[0].Letter.Color != letter.Color || Placed[0].Letter.Glyph.Face != letter.Glyph.Face))
            CloseRun(fontSize);
        Placed.Add((letter, new SKPoint(x, y)));
    }

    public void CloseRun(float fontSize)
    {
        if (Placed.Count == 0)
            return;
        var run = Builder.AllocateRawPositionedRun(Fonts.At(Placed[0].Letter.Glyph.Face, fontSize), Placed.Count);
        for (int i = 0; i < Placed.Count; i++)
        {
            run.Glyphs[i] = Placed[i].Letter.Glyph.Id;
            run.Positions[i] = Placed[i].At;
        }
        if (Builder.Build() is { } blob)
            runs.Add((blob, Placed[0].Letter.Color));
        Placed.Clear();
    }

    public void Clear()
    {
        foreach (var (blob, _) in runs)
            blob.Dispose();
        runs.Clear();
    }
}
