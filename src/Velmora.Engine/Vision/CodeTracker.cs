using SkiaSharp;
using ZXing;

namespace Velmora.Engine;

/// <summary>
/// Finds the <see cref="TrackedCode"/>s of the scene in the camera's pictures and reports each change of their status.
/// It looks at the live picture of a <see cref="CameraPicture"/> when there is one, and otherwise at the drawn view of
/// <see cref="Backdrop"/>. The reading runs off the main thread; the reports come on it.
/// </summary>
#pragma warning disable CA1001 // A behaviour ends in OnDestroyed, which disposes the renderer.
public sealed class CodeTracker : Behaviour
#pragma warning restore CA1001
{
    private readonly Renderer renderer = new();
    private readonly HashSet<string> inView = [];
    private Task<HashSet<string>>? reading;
    private int framesToWait;

    // Bumped when the tracker stops, so that a reading begun before then is thrown away.
    private int generation;
    private int readingGeneration;

    /// <summary>Whose live picture is read.</summary>
    public CameraPicture? Camera { get; set; }

    /// <summary>What is drawn in the camera's stead; it is drawn into memory to be read.</summary>
    public SceneObject? Backdrop { get; set; }

    public int FramesBetweenLooks { get; set; } = 10;

    /// <summary>Of the layout's size, for a drawn view.</summary>
    public float DrawnScale { get; set; } = 0.75f;

    /// <summary>Reads a picture; any number of codes may be in it.</summary>
    public static HashSet<string> Read(CameraFrame frame)
    {
        var reader = new BarcodeReaderGeneric { AutoRotate = true };
        reader.Options.PossibleFormats = [BarcodeFormat.QR_CODE];
        var results = reader.DecodeMultiple(frame.Rgba, frame.Width, frame.Height, RGBLuminanceSource.BitmapFormat.RGBA32);
        return [.. (results ?? []).Select(result => result.Text)];
    }

    protected override void OnFrame()
    {
        if (reading is { IsCompleted: true } done)
        {
            reading = null;
            if (readingGeneration == generation)
                Report(done.IsCompletedSuccessfully ? done.Result : []);
        }

        if (reading is not null || --framesToWait > 0)
            return;
        framesToWait = FramesBetweenLooks;
        if (Look() is not { } frame)
            return;
        readingGeneration = generation;
        // A thread of its own, so that the pool that carries the sockets is never kept waiting behind a reading.
        reading = Task.Factory.StartNew(
            () => Read(frame), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    protected override void OnDisabled()
    {
        generation++;
        inView.Clear();
        framesToWait = 0;
    }

    protected override void OnDestroyed() => renderer.Dispose();

    private CameraFrame? Look()
    {
        if (Camera is { IsLive: true } camera)
            return camera.LatestFrame;
        if (Backdrop is not { ActiveInHierarchy: true } backdrop)
            return null;

        int width = (int)(Screen.Width * DrawnScale), height = (int)(Screen.Height * DrawnScale);
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
            renderer.Draw([backdrop], canvas, new Vec2(width, height));
        return new CameraFrame(width, height, bitmap.Bytes);
    }

    private void Report(HashSet<string> found)
    {
        foreach (var code in Scene.FindAll<TrackedCode>())
        {
            bool isSeen = found.Contains(code.Payload);
            if (isSeen != inView.Contains(code.Payload))
                code.Change(isSeen ? TrackingStatus.Detected : TrackingStatus.Lost);
        }
        inView.Clear();
        inView.UnionWith(found);
    }
}
