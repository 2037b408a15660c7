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
    private const int Pieces = 4;

    // A poster hangs some way off: it needs no sharper picture than this.
    private const float MostStretch = 2;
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

        if (Picture is { } picture)
            DrawInPieces(painter, picture, camera);
        if (Payload.Length > 0 && Projection.Of(Object, Rect.Around(CodeCenter, Vec2.One * CodeSize), camera) is { } front)
            painter.DrawPixels(Code(), front, isSmooth: false);
    }

    protected override void OnDestroyed() => code?.Dispose();

    // Each piece's corners are where perspective shows them. One flat shape for the whole poster would be far from that
    // for a poster seen at a slant, and one that hangs far aside could be drawn across the middle of the view.
    private void DrawInPieces(Painter painter, Picture picture, PerspectiveCamera camera)
    {
        var piece = picture.Size / Pieces;
        var topLeft = new Vec2(-picture.Size.X / 2, picture.Size.Y / 2);
        for (int row = 0; row < Pieces; row++)
        {
            for (int column = 0; column < Pieces; column++)
            {
                var area = new Rect(
                    topLeft.X + column * piece.X, topLeft.Y - (row + 1) * piece.Y,
                    topLeft.X + (column + 1) * piece.X, topLeft.Y - row * piece.Y);
                if (Projection.Of(Object, area, camera) is not { } corners)
                    continue;
                var part = new Rect(column * piece.X, row * piece.Y, (column + 1) * piece.X, (row + 1) * piece.Y);
                painter.DrawPicturePart(picture, part, corners, Color.White, MostStretch);
            }
        }
    }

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
