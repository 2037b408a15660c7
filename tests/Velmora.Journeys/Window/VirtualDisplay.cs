using System.Buffers.Binary;
using System.Diagnostics;
using SkiaSharp;

namespace Velmora.Journeys;

/// <summary>An X server without a monitor, with a mouse to work and a frame buffer to read. It ends with its test.</summary>
internal sealed class VirtualDisplay
{
    // Where the frame-buffer file's header keeps its own size and that of the palette, and the size of a palette entry.
    private const int HeaderSizeOffset = 0;
    private const int PaletteSizeOffset = 76;
    private const int PaletteEntryBytes = 12;

    private readonly string folder = IsolatedTest.TemporaryFolder();
    private readonly SKSizeI size;
    private readonly string? name;

    public VirtualDisplay(int width, int height)
    {
        size = new SKSizeI(width, height);
        var server = Start("Xvfb", "-displayfd", "1", "-noreset", "-screen", "0", $"{width}x{height}x24", "-fbdir", folder);
        name = ":" + server.StandardOutput.ReadLine();
    }

    /// <summary>Starts a program on this display. If it is still running when the test ends, it is stopped.</summary>
    public Process Start(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = name;
        start.Environment["LANG"] = start.Environment["LC_ALL"] = "C.UTF-8";
        start.Environment.Remove("WAYLAND_DISPLAY");
        var process = Process.Start(start)!;
        IsolatedTest.AtEnd(_ =>
        {
            AskToEnd(process);
            if (!process.WaitForExit(TimeSpan.FromSeconds(10)))
                process.Kill();
            process.Dispose();
        });
        return process;
    }

    /// <summary>Sends the signal that a window's close button amounts to.</summary>
    public static void AskToEnd(Process process)
    {
        if (!process.HasExited)
            Process.Start("sh", ["-c", $"kill {process.Id}"]).WaitForExit();
    }

    /// <summary>Runs an xdotool command and returns what it prints.</summary>
    public string Xdotool(string command) => Start("xdotool", command.Split(' ')).StandardOutput.ReadToEnd().Trim();

    public SKBitmap Capture()
    {
        byte[] file = File.ReadAllBytes(Path.Combine(folder, "Xvfb_screen0"));
        int pixelsStart = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(HeaderSizeOffset))
            + BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(PaletteSizeOffset)) * PaletteEntryBytes;
        var bitmap = new SKBitmap(size.Width, size.Height, SKColorType.Bgra8888, SKAlphaType.Opaque);
        var pixels = bitmap.GetPixelSpan();
        file.AsSpan(pixelsStart, pixels.Length).CopyTo(pixels);

        // The fourth byte of each pixel is padding to X, and alpha to Skia.
        for (int alpha = 3; alpha < pixels.Length; alpha += 4)
            pixels[alpha] = byte.MaxValue;
        return bitmap;
    }
}
