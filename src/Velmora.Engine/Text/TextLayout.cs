using System.Text;

namespace Velmora.Engine;

/// <summary>A text broken into lines at one font size.</summary>
internal sealed class TextLayout
{
    private const float LineHeightPerSize = 1.2f;

    public List<Letter> Letters { get; } = [];
    public List<Line> Lines { get; } = [];
    public float FontSize { get; private set; }
    public float LineHeight { get; private set; }
    public float Width { get; private set; }
    public float Height => Lines.Count * LineHeight;

    /// <summary>Whether a word was too long for a line of its own.</summary>
    public bool SplitsWord { get; private set; }

    /// <summary>Breaks at line breaks, and at the last space that keeps a line within the width.</summary>
    public void Break(float fontSize, float maxWidth, float extraSpacing)
    {
        (FontSize, LineHeight, Width, SplitsWord) = (fontSize, fontSize * LineHeightPerSize + extraSpacing, 0, false);
        Lines.Clear();
        int start = 0;
        int lastSpace = -1;
        float width = 0;
        for (int i = 0; i < Letters.Count; i++)
        {
            var letter = Letters[i];
            width += letter.Glyph.Advance * fontSize;
            if (letter.IsSpace)
                lastSpace = i;
            if (!letter.IsLineBreak && (width <= maxWidth || i == start))
                continue;

            int end = letter.IsLineBreak || lastSpace <= start ? i : lastSpace;
            bool endsAtGap = Letters[end].IsLineBreak || Letters[end].IsSpace;
            SplitsWord |= !endsAtGap;
            AddLine(start, end);
            start = endsAtGap ? end + 1 : end;
            (i, width, lastSpace) = (start - 1, 0, -1);
        }
        AddLine(start, Letters.Count);
    }

    /// <summary>Drops what does not fit into that many lines of that width, and ends the rest with dots.</summary>
    public void Truncate(int maxLines, float maxWidth)
    {
        if (Lines.Count <= maxLines)
            return;
        int start = Lines[maxLines - 1].Start;
        int end = Letters.FindIndex(start, static letter => letter.IsLineBreak) is >= 0 and var lineBreak
            ? lineBreak : Letters.Count;
        var dots = Letter.Of(new Rune('…'), null);
        while (end > start && WidthOf(start, end) + dots.Glyph.Advance * FontSize > maxWidth)
            end--;
        Letters.RemoveRange(end, Letters.Count - end);
        Letters.Add(dots);
        Lines.RemoveRange(maxLines - 1, Lines.Count - maxLines + 1);
        AddLine(start, Letters.Count);
    }

    public float WidthOf(int start, int end)
    {
        float advance = 0;
        for (int i = start; i < end; i++)
            advance += Letters[i].Glyph.Advance;
        return advance * FontSize;
    }

    private void AddLine(int start, int end)
    {
        Lines.Add(new Line(start, end, WidthOf(start, end)));
        Width = MathF.Max(Width, Lines[^1].Width);
    }

    public readonly record struct Line(int Start, int End, float Width);
}
