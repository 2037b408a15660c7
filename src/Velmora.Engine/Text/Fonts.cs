using System.Text;
using SkiaSharp;

namespace Velmora.Engine;

/// <summary>The game's type face, and for each character that it lacks any face of the system that has it.</summary>
internal static class Fonts
{
    private const string Family = "NanumSquareRound";
    private const float MeasuringSize = 100;

    private static readonly Dictionary<Rune, Glyph> Glyphs = [];
    private static readonly Dictionary<(SKTypeface, float), SKFont> Sized = [];
    private static readonly List<SKTypeface> Faces = [SKFontManager.Default.MatchFamily(Family, SKFontStyle.Bold) ?? SKTypeface.Default];

    public static Glyph GlyphOf(Rune character)
    {
        if (Glyphs.TryGetValue(character, out var glyph))
            return glyph;
        var face = FaceFor(character);
        var font = At(face, MeasuringSize);
        ushort id = font.GetGlyph(character.Value);
        return Glyphs[character] = new Glyph(face, id, font.MeasureText([id]) / MeasuringSize);
    }

    public static SKFont At(SKTypeface face, float size)
    {
        if (!Sized.TryGetValue((face, size), out var font))
        {
            // No hinting: a label is measured once and drawn at every size of window.
            Sized[(face, size)] = font = new SKFont(face, size)
            {
                Hinting = SKFontHinting.None,
                LinearMetrics = true,
                Embolden = true, // Even the bold face is thin beside the art's outlines.
                Edging = SKFontEdging.Antialias,
            };
        }
        return font;
    }

    private static SKTypeface FaceFor(Rune character)
    {
        if (Faces.Find(face => At(face, MeasuringSize).ContainsGlyph(character.Value)) is { } known)
            return known;
        if (SKFontManager.Default.MatchCharacter(Family, SKFontStyle.Bold, [], character.Value) is not { } found)
            return Faces[0];
        Faces.Add(found);
        return found;
    }
}
