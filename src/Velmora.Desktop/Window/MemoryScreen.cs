/*
 * Keeps one bitmap that BeginFrame hands out for drawing and Present converts into the window's
 * own surface.
 */
using SkiaSharp;

namespace Velmora.Desktop;

/// <summary>Draws in memory and copies the frame to the window: several times slower, but it needs no OpenGL.</summary>
internal sealed unsafe class MemoryScreen(SDL_Window* window) : IScreen
{
    private SKBitmap? frame;
    private SKCanvas? canvas;

    public string Description => "memory, as there is no OpenGL";

    public SKCanvas? BeginFrame(SKSizeI size)
    {
        // Also true before the first frame, when there is no bitmap yet; otherwise the bitmap is
        // reused until the size changes.
        if (frame?.Info.Size != size)
        {
            Dispose();
            frame = new SKBitmap(size.Width, size.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
            canvas = new SKCanvas(frame);
        }

        return canvas;
    }

    public void Present()
    {
        // Fetched anew for each frame, because resizing the window invalidates the surface.
        var target = SDL_GetWindowSurface(window);
        if (target is null || frame is null)
            return;

        // The window may have been resized since BeginFrame, so only the area both share is
        // copied.
        int width = Math.Min(frame.Width, target->w);
        int height = Math.Min(frame.Height, target->h);
        const SDL_PixelFormat format = SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888;
        SDL_ConvertPixels(
            width, height, format, frame.GetPixels(), frame.RowBytes, target->format, target->pixels, target->pitch);
        SDL_UpdateWindowSurface(window);
    }

    public void Dispose()
    {
        canvas?.Dispose();
        frame?.Dispose();
    }
}
