using SkiaSharp;
using ZXing.QrCode.Internal;

namespace Velmora.Engine;

/// <summary>
/// A poster in space: a picture in the object's plane, its units the picture's, with a printed code in it that a
/// <see cref="CodeTracker"/> can read. Seen from behind, it is not drawn.
/// </summary>
#pragma warning disable CA1001 // A behaviour ends in OnDestroyed, which disposes the code's bitmap.
public sealed class CodePoster : Drawable
#pragma warning restore CA1001
{
    private const int QuietModules = 2;
    private static readonly SKColor Ink = new(0x2a, 0x14, 0x36);

    private SKBitmap? code;
    private string codedText = "";

    public Picture? Picture { get; set; }

    /// <summary>The text that the code carries.</summary>
    public string Payload { get; set; } = "";

    /// <summary>Where the code lies on the picture, in its units from its centre.</summary>
    public Vec2 CodeCenter { get; set; }

    public float CodeSize { get; set; } = 200;

    protected internal override void Draw(Painter painter)
    {
        if ((Object.GetInParents<PerspectiveCamera>() ?? PerspectiveCamera.Main) is not { } camera)
            return;

        if (Picture is { } picture && Projection.Of(Object, Rect.Around(Vec2.Zero, picture.Size), camera) is { } back)
            painter.DrawPictureInLayout(picture, back, new Tint(Color.White));
        if (Payload.Length > 0 && Projection.Of(Object, Rect.Around(CodeCenter, Vec2.One * CodeSize), camera) is { } front)
            painter.DrawPixels(Code(), System.Numerics.Matrix3x2.CreateScale(CodeSize) * front, isSmooth: false);
    }

    protected override void OnDestroyed() => code?.Dispose();

    private SKBitmap Code()
    {
        if (code is not null && codedText == Payload)
            return code;

        var modules = Encoder.encode(Payload, ErrorCorrectionLevel.M).Matrix;
        int side = modules.Width + 2 * QuietModules;
        code?.Dispose();
        code = new SKBitmap(side, side);
        code.Erase(SKColors.White);
        for (int y = 0; y < modules.Height; y++)
        {
            for (int x = 0; x < modules.Width; x++)
            {
                if (modules[x, y] == 1)
                    code.SetPixel(x + QuietModules, y + QuietModules, Ink);
            }
        }
        codedText = Payload;
        return code;
    }
}
