using System.Text;
using SkiaSharp;

namespace Velmora.Engine;

/// <summary>The game's type face, and for each character that it lacks any face of the system that has it.</summary>
internal static class Fonts
{
    private const string Family = "NanumSquareRound";

    // Letters are measured and outlined at this one size, without hinting, and scaled to every other.
    private const float MasterSize = 100;

    private static readonly Dictionary<Rune, Glyph> Glyphs = [];
    private static readonly List<SKFont> Faces = [Open(SKFontManager.Default.MatchFamily(Family, SKFontStyle.Bold))];

    public static Glyph GlyphOf(Rune character)
    {
        if (Glyphs.TryGetValue(character, out var glyph))
            return glyph;
        var font = FaceFor(character);
        ushort id = font.GetGlyph(character.Value);
        return Glyphs[character] = new Glyph(font, id, font.MeasureText([id]) / MasterSize);
    }

    /// <summary>The letter's shape about the start of its baseline, with y down; empty for a glyph that has none.</summary>
    public static SKPath OutlineOf(Glyph glyph, float size)
    {
        var shape = glyph.Font.GetGlyphPath(glyph.Id) ?? new SKPath();
        shape.Transform(SKMatrix.CreateScale(size / MasterSize, size / MasterSize));
        return shape;
    }

    // Emboldened, because even the bold face is thin beside the art's outlines.
    private static SKFont Open(SKTypeface? face) =>
        new(face ?? SKTypeface.Default, MasterSize) { Hinting = SKFontHinting.None, LinearMetrics = true, Embolden = true };

    private static SKFont FaceFor(Rune character)
    {
        if (Faces.Find(font => font.ContainsGlyph(character.Value)) is { } known)
            return known;
        if (SKFontManager.Default.MatchCharacter(Family, SKFontStyle.Bold, [], character.Value) is not { } found)
            return Faces[0];
        Faces.Add(Open(found));
        return Faces[^1];
    }
}
