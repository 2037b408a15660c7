using SkiaSharp;

namespace Velmora.Testing;

// What the screen draws, pixel by pixel: boxes say where a thing may draw, these say where it did.
public partial class Stage
{
    /// <summary>A change of a colour channel smaller than this is the noise of smoothing, not a drawn pixel.</summary>
    private const int DrawnChannelStep = 24;

    /// <summary>
    /// How many pixels both objects draw on: each is drawn alone over what lies behind the two, and the pixels that each
    /// changes are held against each other, whichever of the two is drawn over the other. The frame does not move.
    /// </summary>
    public static int PixelsDrawnByBoth(SceneObject first, SceneObject second)
    {
        (bool firstWasActive, bool secondWasActive) = (first.Active, second.Active);
        try
        {
            using var behind = DrawnWith(first, false, second, false);
            using var firstAlone = DrawnWith(first, true, second, false);
            using var secondAlone = DrawnWith(first, false, second, true);
            int both = 0;
            for (int y = 0; y < behind.Height; y++)
            {
                for (int x = 0; x < behind.Width; x++)
                {
                    var under = behind.GetPixel(x, y);
                    if (Differs(firstAlone.GetPixel(x, y), under) && Differs(secondAlone.GetPixel(x, y), under))
                        both++;
                }
            }

            return both;
        }
        finally
        {
            first.SetActive(firstWasActive);
            second.SetActive(secondWasActive);
        }
    }

    private static SKBitmap DrawnWith(SceneObject first, bool isFirstShown, SceneObject second, bool isSecondShown)
    {
        first.SetActive(isFirstShown);
        second.SetActive(isSecondShown);
        return Snapshot.Take();
    }

    private static bool Differs(SKColor one, SKColor other) =>
        Math.Abs(one.Red - other.Red) >= DrawnChannelStep
        || Math.Abs(one.Green - other.Green) >= DrawnChannelStep
        || Math.Abs(one.Blue - other.Blue) >= DrawnChannelStep;
}
