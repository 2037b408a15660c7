/*
 * Builds the row that separates two days of chat: Create instantiates the template, and Init
 * writes the date and moves the two lines to its ends.
 */
using System.Globalization;

namespace Velmora.Client;

/// <summary>The date between two days of chat, with a line on either side.</summary>
public sealed class SplitChatModel : Behaviour
{
    public static readonly string TemplatePath = "Prefabs/UICommon/Club/Chat/SplitChatModel";

    private const int LineGap = 20;

    [Bind] public Label SplitText = null!;
    [Bind] public Sprite SplitLeftLine = null!;
    [Bind] public Sprite SplitRightLine = null!;

    public static SplitChatModel Create(SceneObject parent, DateTime time)
    {
        var row = Screens.Create<SplitChatModel>(parent, TemplatePath);
        row.Init(time);
        return row;
    }

    public void Init(DateTime time)
    {
        SplitText.Text = string.Format(
            CultureInfo.InvariantCulture, "{0}년 {1}월 {2}일 {3}", time.Year, time.Month, time.Day, time.DayOfWeek);
        // Measured after the text is set, as the width varies with the date. A width of 120 puts
        // the lines at -80 and 80.
        int halfWidth = SplitText.Width / 2;
        SplitLeftLine.Object.LocalPosition = new Vec3(-LineGap - halfWidth, 0, 0);
        SplitRightLine.Object.LocalPosition = new Vec3(halfWidth + LineGap, 0, 0);
    }
}
