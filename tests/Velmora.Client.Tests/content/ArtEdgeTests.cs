using System.Globalization;
using System.Text.RegularExpressions;
using SkiaSharp;
using Svg.Skia;

namespace Velmora.Client.Tests;

/// <summary>
/// The figures of the models are drawn whole: nothing of a part's drawing lies outside the box that it is cut to.
/// </summary>
public sealed partial class ArtEdgeTests
{
    // How far around its box a drawing is looked at, as a share of the box's longer side.
    private const float Margin = 0.5f;

    // Faint rims of glows and shadows may fade out past the box.
    private const byte Visible = 48;

    // Pieces as tall as the screen, whose edges are the screen's.
    private static readonly string[] ScreenEdged = ["curtain"];

    [GeneratedRegex(@"viewBox=""(?<box>[^""]+)""")]
    private static partial Regex ViewBox { get; }

    [Fact]
    public void NoPartOfAModelIsCutAtTheEdgeOfItsPicture()
    {
        string[] cut = [
            .. Directory.EnumerateFiles(Path.Combine(Repository.Content, "art", "parts"), "*.svg", SearchOption.AllDirectories)
            .Where(path => !ScreenEdged.Contains(Path.GetFileName(Path.GetDirectoryName(path))))
            .AsParallel()
            .Where(path => SpillsOut(File.ReadAllText(path)))
            .Select(path => Path.GetRelativePath(Repository.Content, path))
            .Order()];
        Assert.True(cut.Length == 0, $"drawn past their boxes:\n{string.Join('\n', cut)}");
    }

    /// <summary>Draws the picture with its box widened on every side, and looks for anything drawn in the widened rim.</summary>
    private static bool SpillsOut(string svg)
    {
        Match match = ViewBox.Match(svg);
        if (!match.Success)
            return false;

        float[] box = [.. match.Groups["box"].Value.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
            .Select(number => float.Parse(number, CultureInfo.InvariantCulture))];
        float margin = Math.Max(box[2], box[3]) * Margin;
        string widened = svg.Remove(match.Index, match.Length).Insert(match.Index, string.Create(CultureInfo.InvariantCulture,
            $"viewBox=\"{box[0] - margin} {box[1] - margin} {box[2] + 2 * margin} {box[3] + 2 * margin}\""));
        widened = Regex.Replace(widened, @"(<svg[^>]*?)\swidth=""[^""]*""", "$1", RegexOptions.None, TimeSpan.FromSeconds(1));
        widened = Regex.Replace(widened, @"(<svg[^>]*?)\sheight=""[^""]*""", "$1", RegexOptions.None, TimeSpan.FromSeconds(1));

        using var parsed = SKSvg.CreateFromSvg(widened);
        if (parsed.Picture is not { } picture)
            return false;

        int width = (int)Math.Ceiling(box[2] + 2 * margin);
        int height = (int)Math.Ceiling(box[3] + 2 * margin);
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(width / picture.CullRect.Width, height / picture.CullRect.Height);
            canvas.Translate(-picture.CullRect.Left, -picture.CullRect.Top);
            canvas.DrawPicture(picture);
        }

        int left = (int)margin, top = (int)margin, right = (int)(margin + box[2]), bottom = (int)(margin + box[3]);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                bool isInside = x >= left - 1 && x <= right && y >= top - 1 && y <= bottom;
                if (!isInside && bitmap.GetPixel(x, y).Alpha >= Visible)
                    return true;
            }
        }

        return false;
    }
}
