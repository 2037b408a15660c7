namespace Velmora.Engine;

public sealed partial class Label
{
    // The middle of capitals and Hangul lies this far above the baseline, in font sizes.
    private const float MiddleAboveBaseline = 0.35f;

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

    protected internal override void Draw(Painter painter)
    {
        var area = Area;
        if (Layout.Letters.Count == 0 || !painter.IsVisible(area.Grown(FontSize, FontSize)))
            return;
        if (OutlineColor.A > 0)
        {
            // Squaring the fade keeps the outline from showing through the letters as they become transparent.
            var color = OutlineColor with { A = OutlineColor.A * painter.Alpha };
            float width = OutlineWidth > 0 ? OutlineWidth : MathF.Max(1.5f, layout.FontSize * 0.095f);
            if (ShadowDistance != Vec2.Zero)
                DrawLetters(painter, area, ShadowDistance with { Y = -ShadowDistance.Y }, width, color, color);
            DrawLetters(painter, area, Vec2.Zero, width, color, color);
        }

        if (GradientTop.A > 0)
            DrawLetters(painter, area, Vec2.Zero, 0, GradientTop * OpaqueColor, GradientBottom * OpaqueColor);
        else
            DrawLetters(painter, area, Vec2.Zero, 0, OpaqueColor, OpaqueColor);
    }

    private void DrawLetters(Painter painter, Rect area, Vec2 shift, float outline, Color top, Color bottom)
    {
        float size = layout.FontSize;
        for (int index = 0; index < layout.Lines.Count; index++)
        {
            var line = layout.Lines[index];
            var start = StartOfLine(index, area) + shift - new Vec2(0, size * MiddleAboveBaseline);
            for (int i = line.Start; i < Math.Min(line.End, VisibleCharacters); i++)
            {
                var letter = layout.Letters[i];
                var marked = outline > 0 ? null : letter.Color;
                if (letter.Glyph.IsPicture)
                {
                    // An emoji keeps its own colours, fades with the label and has no outline.
                    var faded = Color.White with { A = (marked ?? top).A };
                    if (outline == 0)
                        painter.DrawLetter(letter.Glyph, start, size, 0, faded, faded);
                }
                else if (!letter.IsSpace)
                {
                    painter.DrawLetter(letter.Glyph, start, size, outline, marked ?? top, marked ?? bottom);
                }

                start.X += letter.Glyph.Advance * size;
            }
        }
    }

    private Vec2 StartOfLine(int index, Rect area)
    {
        float top = area.Top - (area.Height - layout.Height) * (1 - FractionOf(Pivot).Y);
        return new Vec2(
            area.Left + (area.Width - layout.Lines[index].Width) * AlignedFraction,
            top - (index + 0.5f) * layout.LineHeight);
    }
}
