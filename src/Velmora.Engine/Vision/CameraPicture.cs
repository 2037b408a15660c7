using SkiaSharp;

namespace Velmora.Engine;

/// <summary>
/// Shows what the device's camera sees, filling the screen. The camera is open only while this is shown; without one, or
/// where the system refuses it, <see cref="IsLive"/> stays false and nothing is drawn.
/// </summary>
#pragma warning disable CA1001 // OnDisabled, which also runs when the behaviour is destroyed, disposes the bitmap.
public sealed class CameraPicture : Drawable
#pragma warning restore CA1001
{
    private ICameraDevice? camera;
    private SKBitmap? pixels;

    public bool IsLive => camera is not null;

    /// <summary>Shown in the camera's stead while there is no live picture.</summary>
    public SceneObject? Fallback { get; set; }

    /// <summary>The picture drawn last.</summary>
    public CameraFrame? LatestFrame { get; private set; }

    protected internal override void Draw(Painter painter)
    {
        if (camera?.TakeFrame() is { } frame)
            Keep(frame);
        if (pixels is null || LatestFrame is not { } shown)
            return;

        // Fills the screen and cuts off what stands over.
        float scale = MathF.Max(Screen.Width / (float)shown.Width, Screen.Height / (float)shown.Height);
        painter.DrawPixels(pixels, Rect.Around(Vec2.Zero, new Vec2(shown.Width, shown.Height) * scale));
    }

    protected override void OnEnabled()
    {
        if (Device.Camera is { } device && device.Open())
            camera = device;
        Fallback?.SetActive(!IsLive);
    }

    protected override void OnDisabled()
    {
        camera?.Close();
        camera = null;
        LatestFrame = null;
        pixels?.Dispose();
        pixels = null;
    }

    private void Keep(CameraFrame frame)
    {
        LatestFrame = frame;
        if (pixels is null || pixels.Width != frame.Width || pixels.Height != frame.Height)
        {
            pixels?.Dispose();
            pixels = new SKBitmap(new SKImageInfo(frame.Width, frame.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        }
        System.Runtime.InteropServices.Marshal.Copy(
            frame.Rgba, 0, pixels.GetPixels(), Math.Min(frame.Rgba.Length, pixels.ByteCount));
        pixels.NotifyPixelsChanged();
    }
}
