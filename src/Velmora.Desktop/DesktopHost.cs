using System.Diagnostics;
using SkiaSharp;
using Svg.Skia;
using Velmora.Client;

namespace Velmora.Desktop;

/// <summary>Runs the game in the window: events in, a step, a frame out, until the game quits.</summary>
internal sealed unsafe class DesktopHost : IDisposable
{
    private const int IconPixels = 128;
    private const uint BackgroundSleepMilliseconds = 100;

    private readonly GameWindow window;
    private readonly WindowInput input;
    private readonly LogFile log;
    private readonly World world;
    private readonly Task<SKBitmap> icon;

    public DesktopHost(GameWindow window, string contentFolder, string profileFolder, LogFile log)
    {
        this.window = window;
        this.log = log;
        input = new WindowInput(window);

        // The first vector picture is slow to load; this one pays for that while the server starts.
        icon = Task.Run(() => DrawIcon(Path.Combine(contentFolder, "art", "icon.svg")));

        Log.Written += WriteToLog;
        log.Info($"Drawing with {window.Screen.Description}");
        world = VelmoraGame.CreateWorld(contentFolder, new DesktopDevice(profileFolder, log));
        VelmoraGame.ReadAhead(world);
    }

    /// <summary>Frees what the game drew with, before the window that it drew in goes.</summary>
    public void Dispose() => world.Dispose();

    /// <param name="benchmark">Plays instead of the player, with frames as fast as they come.</param>
    /// <param name="isVeteranLeftToServer">Veteran accounts were asked for, of a server that was already running.</param>
    public void Run(Uri serverUrl, Benchmark? benchmark = null, bool isVeteranLeftToServer = false)
    {
        using var signals = new StopSignals();
        using var speakers = SoundDevice.Open(log);
        VelmoraGame.Start(serverUrl, isVeteranLeftToServer);
        using (var pixels = icon.Result)
            window.SetIcon(pixels);
        window.Show();

        var pacer = new FramePacer(isCapped: benchmark is null);
        while (!world.HasQuit)
        {
            float seconds = pacer.WaitForFrame();
            long start = Stopwatch.GetTimestamp();
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            HandleEvents(speakers);
            if (signals.Received.IsCompleted)
                world.Quit();
            Log.Guard(Device.Update);
            if (world is { IsPaused: true, IsQuitting: false })
            {
                SDL_Delay(BackgroundSleepMilliseconds);
                continue;
            }

            if (benchmark is { IsBare: true })
            {
                Draw(again: true);
            }
            else
            {
                if (speakers is null)
                    Audio.Mixer.Skip(seconds);
                world.Step(seconds);
                input.FollowFocus();
                Draw(again: false);
            }

            if (benchmark is not null)
            {
                benchmark.AfterFrame(Stopwatch.GetTimestamp() - start, GC.GetAllocatedBytesForCurrentThread() - allocated);
                if (benchmark.IsDone)
                    world.Quit();
            }
        }

        Device.Preferences.Save();
        log.Info($"Quit after {Clock.Frame} frames, {Clock.Frame / Clock.UnscaledTime:0} a second");
    }

    private static SKBitmap DrawIcon(string path)
    {
        using var svg = SKSvg.CreateFromFile(path);
        var pixels = new SKBitmap(IconPixels, IconPixels, SKColorType.Bgra8888, SKAlphaType.Unpremul);
        using var canvas = new SKCanvas(pixels);
        canvas.Clear();
        canvas.Scale(IconPixels / svg.Picture!.CullRect.Width);
        canvas.DrawPicture(svg.Picture);
        return pixels;
    }

    private void WriteToLog(LogLevel level, string message)
    {
        if (level == LogLevel.Exception)
            log.Fault(message);
        else
            log.Write(level.ToString(), message);
    }

    private void HandleEvents(SoundDevice? speakers)
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
        {
            if (next.Type == SDL_EventType.SDL_EVENT_QUIT)
                world.Quit();
            else
                input.Handle(next);
        }

        // Losing the focus is not going to the background, or two windows could not play each other.
        if (window.IsMinimised != world.IsPaused)
        {
            log.Info(window.IsMinimised ? "Minimised" : "Restored");
            world.SetPaused(window.IsMinimised);
            speakers?.SetPaused(world.IsPaused);
        }
    }

    /// <param name="again">Whether to draw what the last frame drew, as it stands.</param>
    private void Draw(bool again)
    {
        var size = window.PixelSize;
        if (window.Screen.BeginFrame(size) is not { } canvas)
            return;

        if (again)
            world.DrawAgain(canvas, size.Width, size.Height);
        else
            world.Draw(canvas, size.Width, size.Height);
        window.Screen.Present();
    }
}
