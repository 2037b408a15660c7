using System.Runtime.InteropServices;
using SkiaSharp;

namespace Velmora.Desktop;

/// <summary>Draws straight into the window's OpenGL frame buffer.</summary>
internal sealed unsafe class OpenGlScreen : IScreen
{
    private const int StencilBits = 8;
    private const uint RendererName = 0x1F01;

    /// <summary>
    /// Holds the atlas's sheets as they were last sent, and what is drawn once and let go: layers and masks. A screen
    /// normally needs some 20 to 30 MB of them; one that needs more than this sends its sheets again every frame. On
    /// software OpenGL every texture is in the process's own memory.
    /// </summary>
    private const long TextureCacheBytes = 48 * 1024 * 1024;

    /// <summary>What has gone unused this long is let go even within the budget.</summary>
    private const long UnusedTextureMilliseconds = 5000;

    private const int FramesBetweenPurges = 60;

    private readonly SDL_Window* window;
    private readonly SDL_GLContextState* glContext;
    private readonly GRContext context;
    private SKSurface? surface;
    private SKSizeI surfaceSize;
    private int framesSincePurge;

    private OpenGlScreen(SDL_Window* window, SDL_GLContextState* glContext, GRContext context)
    {
        this.window = window;
        this.glContext = glContext;
        this.context = context;
        context.SetResourceCacheLimit(TextureCacheBytes);
        var getString = (delegate* unmanaged<uint, nint>)SDL_GL_GetProcAddress("glGetString");
        Description = $"OpenGL on {Marshal.PtrToStringUTF8(getString(RendererName))}";
    }

    public string Description { get; }

    /// <summary>To be called before the window is made.</summary>
    public static void ChooseFormat()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
    }

    /// <summary>Null where the machine has no OpenGL that Skia can use.</summary>
    public static OpenGlScreen? TryCreate(SDL_Window* window, bool waitsForDisplay)
    {
        var glContext = SDL_GL_CreateContext(window);
        if (glContext is null)
            return null;

        // X11 hands out an address for any name at all, and Skia would call the EGL ones.
        using var functions = GRGlInterface.Create(
            name => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name));
        if (functions is null || GRContext.CreateGl(functions) is not { } context)
        {
            SDL_GL_DestroyContext(glContext);
            return null;
        }

        SDL_GL_SetSwapInterval(waitsForDisplay ? 1 : 0);
        return new OpenGlScreen(window, glContext, context);
    }

    public SKCanvas? BeginFrame(SKSizeI size)
    {
        if (size != surfaceSize)
        {
            surface?.Dispose();
            var frameBuffer = new GRGlFramebufferInfo(0, SKColorType.Rgba8888.ToGlSizedFormat());
            using var target = new GRBackendRenderTarget(size.Width, size.Height, 0, StencilBits, frameBuffer);
            surface = SKSurface.Create(context, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
            surfaceSize = size;
        }

        return surface?.Canvas;
    }

    public void Present()
    {
        context.Flush();
        SDL_GL_SwapWindow(window);
        if (++framesSincePurge >= FramesBetweenPurges)
        {
            context.PurgeUnusedResources(UnusedTextureMilliseconds);
            framesSincePurge = 0;
        }
    }

    public void Dispose()
    {
        surface?.Dispose();
        context.AbandonContext(releaseResources: true);
        context.Dispose();
        SDL_GL_DestroyContext(glContext);
    }
}
