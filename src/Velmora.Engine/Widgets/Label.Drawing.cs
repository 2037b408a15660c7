using SkiaSharp;

namespace Velmora.Engine;

public sealed partial class Label
{
    // The middle of capitals and Hangul lies this far above the baseline, in font sizes.
    private const float MiddleAboveBaseline = 0.35f;

    private static readonly SKPaint FillPaint = new() { IsAntialias = true };
    private static readonly SKPaint OutlinePaint = new() { IsAntialias = true, IsStroke = true, StrokeJoin = SKStrokeJoin.Round };
    private static readonly Dictionary<(Color, Color, float, float), SKShader> Gradients = [];

    private readonly TextRuns runs = new();
    private (Shape, Rect, float, int) placed;

    /// <summary>The colour of the outline; clear for none.</summary>
    [TemplateName("outline")]
    public Color OutlineColor { get; set; }

    /// <summary>How far the outline reaches beyond the letters; 0 lets it follow the font size.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>How far a second copy of the outline is moved down and to the right, as a shadow.</summary>
    [TemplateName("shadow")]
    public Vec2 ShadowDistance { get; set; }

    /// <summary>With <see cref="GradientBottom"/>, shades the letters from top to bottom; clear for none.</summary>
    public Color GradientTop { get; set; }

    public Color GradientBottom { get; set; }

    /// <summary>Shows only the first so many characters, in the places that they have in the whole text.</summary>
    public int VisibleCharacters { get; set; } = int.MaxValue;

    private float AlignedFraction => Alignment switch
    {
        Alignment.Left => 0,
        Alignment.Center => 0.5f,
        Alignment.Right => 1,
        _ => FractionOf(Pivot).X,
    };

    /// <summary>The middle of the gap before a character, in the object's own space.</summary>
    internal Vec2 GapBefore(int character)
    {
        int index = Math.Max(0, Layout.Lines.FindLastIndex(line => line.Start <= character));
        var line = layout.Lines[index];
        return StartOfLine(index, Area) + new Vec2(layout.WidthOf(line.Start, Math.Min(character, line.End)), 0);
    }

    protected override void OnDestroyed() => runs.Clear();

    protected internal override void Draw(Painter painter)
    {
        var area = Area;
        if (Layout.Letters.Count == 0 || !painter.IsVisible(area.Grown(FontSize, FontSize)))
            return;
        PlaceLetters(area);
        painter.UseLocalSpace();
        if (OutlineColor.A > 0)
            DrawOutline(painter);

        var gradient = GradientTop.A > 0 ? GradientOver(area) : null;
        for (int i = 0; i < runs.Count; i++)
        {
            var (blob, marked) = runs[i];
            FillPaint.Color = painter.Faded(marked ?? OpaqueColor);
            FillPaint.Shader = marked is null ? gradient : null;
            painter.Canvas.DrawText(blob, 0, 0, FillPaint);
        }
    }

    private void DrawOutline(Painter painter)
    {
        // Squaring the fade keeps the outline from showing through the letters as they become transparent.
        OutlinePaint.Color = painter.Faded(OutlineColor with { A = OutlineColor.A * painter.Alpha });
        OutlinePaint.StrokeWidth = 2 * (OutlineWidth > 0 ? OutlineWidth : MathF.Max(1.5f, layout.FontSize * 0.095f));
        for (int i = 0; i < runs.Count; i++)
        {
            if (ShadowDistance != Vec2.Zero)
                painter.Canvas.DrawText(runs[i].Blob, ShadowDistance.X, ShadowDistance.Y, OutlinePaint);
            painter.Canvas.DrawText(runs[i].Blob, 0, 0, OutlinePaint);
        }
    }

    private SKShader GradientOver(Rect area)
    {
        float middle = -StartOfLine(0, area).Y;
        float reach = layout.FontSize * MiddleAboveBaseline;
        var key = (GradientTop * OpaqueColor, GradientBottom * OpaqueColor, middle - reach, middle + reach);
        if (Gradients.TryGetValue(key, out var shader))
            return shader;
        var (top, bottom, from, to) = key;
        SKColorF[] colors = [new(top.R, top.G, top.B), new(bottom.R, bottom.G, bottom.B)];
        return Gradients[key] = SKShader.CreateLinearGradient(new SKPoint(0, from), new SKPoint(0, to), colors, null, SKShaderTileMode.Clamp);
    }

    private void PlaceLetters(Rect area)
    {
        var wanted = (laidOut, area, AlignedFraction, VisibleCharacters);
        if (wanted == placed)
            return;
        placed = wanted;
        runs.Clear();
        for (int index = 0; index < layout.Lines.Count; index++)
        {
            var line = layout.Lines[index];
            var (x, middle) = StartOfLine(index, area);
            for (int i = line.Start; i < Math.Min(line.End, VisibleCharacters); i++)
            {
                runs.Place(layout.Letters[i], x, layout.FontSize * MiddleAboveBaseline - middle, layout.FontSize);
                x += layout.Letters[i].Glyph.Advance * layout.FontSize;
            }
        }
        runs.CloseRun(layout.FontSize);
    }

    private Vec2 StartOfLine(int index, Rect area)
    {
        float top = area.Top - (area.Height - layout.Height) * (1 - FractionOf(Pivot).Y);
        return new Vec2(
            area.Left + (area.Width - layout.Lines[index].Width) * AlignedFraction,
            top - (index + 0.5f) * layout.LineHeight);
    }
}
