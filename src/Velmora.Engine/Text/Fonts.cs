using System.Runtime.InteropServices;
using System.Text;
using SkiaSharp;

namespace Velmora.Engine;

/// <summary>
/// The game's type face, and for each character that it lacks any face of the system that has it: a colour emoji face
/// among them, whose letters are pictures.
/// </summary>
internal static class Fonts
{
    private const string Family = "NanumSquareRound";

    // After the game's face, preferred to every other for what it has: emoji come in colour, not in another face's outline.
    private const string EmojiFamily = "Noto Color Emoji";

    // Letters are measured and outlined at this one size, without hinting, and scaled to every other.
    private const float MasterSize = 100;

    private static readonly Dictionary<Rune, Glyph> Glyphs = [];
    private static readonly List<SKFont> Faces = [Open(SKFontManager.Default.MatchFamily(Family, SKFontStyle.Bold))];
    private static readonly SKFont? Emoji = OpenEmoji();

    public static Glyph GlyphOf(Rune character)
    {
        if (Glyphs.TryGetValue(character, out var glyph))
            return glyph;
        var font = FaceFor(character);
        ushort id = font.GetGlyph(character.Value);
        return Glyphs[character] = new Glyph(font, id, font.MeasureText([id]) / MasterSize, IsPicture(font, id));
    }

    /// <summary>A picture letter's rectangle about the start of its baseline, with y down.</summary>
    public static SKRect BoundsOf(Glyph glyph, float size)
    {
        glyph.Font.MeasureText([glyph.Id], out var bounds);
        float scale = size / MasterSize;
        return new SKRect(bounds.Left * scale, bounds.Top * scale, bounds.Right * scale, bounds.Bottom * scale);
    }

    /// <summary>Draws a picture letter in its own colours, from the start of its baseline at the canvas's origin.</summary>
    public static void Paint(SKCanvas canvas, Glyph glyph, float size)
    {
        ReadOnlySpan<ushort> ids = [glyph.Id];
        using var letter = SKTextBlob.Create(MemoryMarshal.AsBytes(ids), SKTextEncoding.GlyphId, glyph.Font, SKPoint.Empty);
        using var paint = new SKPaint { IsAntialias = true };
        canvas.Save();
        canvas.Scale(size / MasterSize);
        canvas.DrawText(letter, 0, 0, paint);
        canvas.Restore();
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

    // A colour emoji has no outline, but has a size.
    private static bool IsPicture(SKFont font, ushort id)
    {
        if (id == 0)
            return false;
        using var shape = font.GetGlyphPath(id);
        if (shape is { IsEmpty: false })
            return false;
        font.MeasureText([id], out var bounds);
        return !bounds.IsEmpty;
    }

    private static SKFont? OpenEmoji() =>
        SKFontManager.Default.MatchFamily(EmojiFamily) is { FamilyName: EmojiFamily } face ? Open(face) : null;

    private static SKFont FaceFor(Rune character)
    {
        if (Faces[0].ContainsGlyph(character.Value))
            return Faces[0];
        if (Emoji?.ContainsGlyph(character.Value) == true)
            return Emoji;
        if (Faces.Find(font => font.ContainsGlyph(character.Value)) is { } known)
            return known;
        if (SKFontManager.Default.MatchCharacter(Family, SKFontStyle.Bold, [], character.Value) is not { } found)
            return Faces[0];
        Faces.Add(Open(found));
        return Faces[^1];
    }
}
