using SkiaSharp;

namespace Velmora.Engine;

/// <summary>A character in the face that has it. The advance is for a font size of 1.</summary>
/// <param name="isPicture">A colour emoji: a small picture in its own colours, with no outline to fill and tint.</param>
internal sealed class Glyph(SKFont font, ushort id, float advance, bool isPicture = false)
{
    public SKFont Font => font;
    public ushort Id => id;
    public float Advance => advance;
    public bool IsPicture => isPicture;
}
