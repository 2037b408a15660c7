using System.Text;

namespace Velmora.Engine;

/// <summary>A character of a label with the colour that the markup gave it, if any.</summary>
internal readonly record struct Letter(Rune Character, Glyph Glyph, Color? Color)
{
    public bool IsSpace => Character.Value == ' ';
    public bool IsLineBreak => Character.Value == '\n';

    public static Letter Of(Rune character, Color? color) =>
        new(character, Fonts.GlyphOf(Rune.IsControl(character) ? new Rune(' ') : character), color);
}
