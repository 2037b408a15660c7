using SkiaSharp;

namespace Velmora.Engine;

/// <summary>A character in the face that has it. The advance is for a font size of 1.</summary>
internal readonly record struct Glyph(SKTypeface Face, ushort Id, float Advance);
