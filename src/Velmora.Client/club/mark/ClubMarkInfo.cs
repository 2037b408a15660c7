using System.Globalization;

namespace Velmora.Client;

/// <summary>The picture names of a club mark, whose id packs background, colour, frame and symbol in two digits each.</summary>
public sealed class ClubMarkInfo
{
    private const int FramePlace = 100;
    private const int ColorPlace = 10_000;
    private const int BackgroundPlace = 1_000_000;

    public int MarkId { get; private set; }

    public string BackgroundName { get; private set; } = "";

    public string ColorName { get; private set; } = "";

    public string FrameName { get; private set; } = "";

    public string MarkName { get; private set; } = "";

    public void SetMarkInfo(int markId)
    {
        MarkId = markId;
        BackgroundName = GameConst.BackgroundIconName + markId / BackgroundPlace;
        ColorName = GameConst.ColorIconName + markId % BackgroundPlace / ColorPlace;
        FrameName = GameConst.FrameIconName + markId % ColorPlace / FramePlace;
        MarkName = GameConst.MarkIconName + markId % FramePlace;
    }

    /// <summary>The id of four picture names such as background_3, each read after its "_".</summary>
    public static int ToMarkId(string background, string color, string frame, string mark) =>
        (PartOf(background) * BackgroundPlace) + (PartOf(color) * ColorPlace) + (PartOf(frame) * FramePlace) + PartOf(mark);

    private static int PartOf(string name) => int.Parse(name[(name.IndexOf('_') + 1)..], CultureInfo.InvariantCulture);
}
