/*
 * Checks when an Atlas packs its pictures anew, by asking for the same picture's raster before and
 * after a run of frames. Getting a different raster object back is the sign of a repack, and the
 * number of distinct sheets tells how many pages are in use.
 */
namespace Velmora.Engine.Tests;

public sealed class AtlasTests
{
    // Squares of 300 pixels at a density of 1: a page of 2048 takes six shelves of six.
    private const int OnOnePage = 36;
    private const int RepackFrames = 600;

    /// <summary>
    /// A single page is left alone even after 3,000 frames. With 37 squares one spills over, and
    /// the repack shows after 601 further frames but not after 600.
    /// </summary>
    [Theory]
    [InlineData(OnOnePage, 5 * RepackFrames, false)]
    [InlineData(OnOnePage + 1, RepackFrames, false)]
    [InlineData(OnOnePage + 1, RepackFrames + 1, true)]
    public void PicturesThatSpillOntoASecondPageComeBackOntoOneAfterAWhile(int count, int frames, bool isRepacked)
    {
        var atlas = new Atlas();
        var squares = Enumerable.Range(0, count).Select(Square).ToList();
        atlas.BeginFrame(1);
        var first = squares.Select(square => atlas.Of(square, 1)).ToList();

        for (int frame = 0; frame < frames; frame++)
            atlas.BeginFrame(1);
        // Just 36 are asked for again, because all 37 could not share one page.
        var again = squares.Take(OnOnePage).Select(square => atlas.Of(square, 1)).ToList();

        Assert.Equal(count > OnOnePage, first.Select(raster => raster.Sheet).Distinct().Count() > 1);
        Assert.Equal(isRepacked, !ReferenceEquals(first[0], again[0]));
        Assert.Single(again.Select(raster => raster.Sheet).Distinct());
    }

    /// <summary>
    /// Releasing 36 squares empties the first page and leaves one in use. Releasing 35 leaves a
    /// square on each page, so a repack follows.
    /// </summary>
    [Theory]
    [InlineData(OnOnePage, false)]
    [InlineData(OnOnePage - 1, true)]
    public void APageWhosePicturesAreAllLetGoIsFreed(int released, bool isRepacked)
    {
        var atlas = new Atlas();
        var squares = Enumerable.Range(0, OnOnePage + 1).Select(Square).ToList();
        atlas.BeginFrame(1);
        var first = squares.Select(square => atlas.Of(square, 1)).ToList();

        atlas.Release(squares[..released]);
        var kept = squares[released..].Select(square => atlas.Of(square, 1)).ToList();
        for (int frame = 0; frame <= RepackFrames; frame++)
            atlas.BeginFrame(1);

        // Only a second page that still holds something makes the atlas repack.
        Assert.Equal(first[released..], kept);
        Assert.Equal(isRepacked, !ReferenceEquals(first[^1], atlas.Of(squares[^1], 1)));
    }

    private static Picture Square(int index) => Picture.FromSvg(
        $"square{index}",
        """<svg xmlns="http://www.w3.org/2000/svg" width="300" height="300"><rect width="300" height="300"/></svg>""");
}
