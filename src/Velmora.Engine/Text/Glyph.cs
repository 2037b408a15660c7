using SkiaSharp;

namespace Velmora.Engine;

/// <summary>A character in the face that has it. The advance is for a font size of 1.</summary>
internal sealed class Glyph(SKFont font, ushort id, float advance)
{
    public SKFont Font => font;
    public ushort Id => id;
    public float Advance => advance;
}
