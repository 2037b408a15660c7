using SkiaSharp;

namespace Velmora.Engine;

/// <summary>The pixels of a picture or a letter at one size, and where they lie.</summary>
internal sealed record Raster(Sheet Sheet, SKRect Source);
