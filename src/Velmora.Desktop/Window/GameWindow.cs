using SkiaSharp;

namespace Velmora.Desktop;

/// <summary>The native window, opened at the largest portrait size that fits the screen.</summary>
internal sealed unsafe class GameWindow : IDisposable
{
    private const string Title = "Velmora";
    private const int AspectWidth = 9;
    private const int AspectHeight = 16;
    private const int SmallestScale = 20;

    /// <summary>Room for the title bar, whose height is not known until the window is shown.</summary>
    private const int FrameHeight = 48;

    private const SDL_WindowFlags Flags =
        SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN;

    /// <param name="waitsForDisplay">False to present each frame at once, without waiting for the display's refresh.</param>
    public GameWindow(bool waitsForDisplay = true)
    {
        StartVideo();
        OpenGlScreen.ChooseFormat();
        Handle = Create(Flags | SDL_WindowFlags.SDL_WINDOW_OPENGL);
        IScreen? screen = Handle is null ? null : OpenGlScreen.TryCreate(Handle, waitsForDisplay);
        if (screen is null)
        {
            SDL_DestroyWindow(Handle);
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
            Handle = Create(Flags);
        }

        if (Handle is null)
            throw new StartupException($"no window can be opened ({SDL_GetError()})");

        Screen = screen ?? new MemoryScreen(Handle);
        SDL_SetWindowMinimumSize(Handle, AspectWidth * SmallestScale, AspectHeight * SmallestScale);
    }

    public SDL_Window* Handle { get; }

    public IScreen Screen { get; }

    public SKSizeI PixelSize
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(Handle, &width, &height);
            return new SKSizeI(Math.Max(width, 1), Math.Max(height, 1));
        }
    }

    /// <summary>Pixels to one unit of the window's own coordinates, in which the pointer is reported.</summary>
    public float PixelDensity => SDL_GetWindowPixelDensity(Handle);

    public bool IsMinimised => (SDL_GetWindowFlags(Handle) & SDL_WindowFlags.SDL_WINDOW_MINIMIZED) != 0;

    public void Show() => SDL_ShowWindow(Handle);

    /// <param name="pixels">BGRA, not premultiplied.</param>
    public void SetIcon(SKBitmap pixels)
    {
        var surface = SDL_CreateSurfaceFrom(
            pixels.Width, pixels.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888, pixels.GetPixels(), pixels.RowBytes);
        SDL_SetWindowIcon(Handle, surface);
        SDL_DestroySurface(surface);
    }

    public void Dispose()
    {
        Screen.Dispose();
        SDL_DestroyWindow(Handle);
        SDL_Quit();
    }

    private static void StartVideo()
    {
        SDL_SetHint(SDL_HINT_APP_NAME, Title);
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");

        // With no display to connect to, SDL settles for a driver whose windows nobody can see.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy")
            throw new StartupException("there is no display to open a window on.");
    }

    private static SDL_Window* Create(SDL_WindowFlags flags)
    {
        SDL_Rect usable;
        SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &usable);
        int scale = Math.Max(SmallestScale, Math.Min(usable.w / AspectWidth, (usable.h - FrameHeight) / AspectHeight));
        return SDL_CreateWindow(Title, AspectWidth * scale, AspectHeight * scale, flags);
    }
}
