using SkiaSharp;

namespace Velmora.Desktop;

/// <summary>A way of getting a drawn frame into the window.</summary>
internal interface IScreen : IDisposable
{
    string Description { get; }

    /// <summary>The canvas for the next frame, of that many pixels; null while there is nothing to draw on.</summary>
    SKCanvas? BeginFrame(SKSizeI size);

    void Present();
}
