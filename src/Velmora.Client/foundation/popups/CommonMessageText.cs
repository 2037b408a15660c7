/*
 * Builds the short texts that appear over a page and runs the frame-by-frame routines that take
 * them away. The factories start from the bare Create, which loads the template and starts no
 * routine; they then set text, colour, place and band, and start one closing. A closing first
 * holds or unfolds and then ends in FadeAway, which destroys the object, so a toast needs no owner
 * to remove it. Some factories go on changing the toast after its closing has started, which works
 * because the fade comes only after that first stage.
 */
namespace Velmora.Client;

/// <summary>The toast: a short text that moves or fades and then removes itself. A default colour means white.</summary>
public sealed class CommonMessageText : Behaviour
{
    private const string TemplatePath = "Prefabs/UICommon/CommonMessageText";
    private const float targetHeight = 150;
    private const float SlideHoldSeconds = 1;
    private const float FadeHoldSeconds = 0.3f;
    private const int FadeSteps = 60;
    private const int OpenSteps = 20;

    private static readonly Vec3 startPosition = Vec3.Zero;
    private static readonly Vec2 BandMargin = new(40, 28);

    [Bind] public Label MessageLabel = null!;
    [Bind] public Sprite LevelUpImage = null!;

    /// <summary>Keeps a sentence readable over a busy page.</summary>
    [Bind] public Sprite Band = null!;

    public string Message
    {
        get => MessageLabel.Text;
        set => MessageLabel.Text = value;
    }

    /// <summary>A toast that stays until one of its closings is started.</summary>
    public static CommonMessageText Create(SceneObject parent)
    {
        var toast = Screens.Create<CommonMessageText>(parent, TemplatePath);
        toast.Object.LocalPosition = startPosition;
        toast.LevelUpImage.Object.SetActive(false);
        return toast;
    }

    public static CommonMessageText Create(SceneObject parent, string message, Color color = default)
    {
        var toast = CreateColored(parent, message, color);
        toast.ShowBand();
        toast.CloseAfter();
        return toast;
    }

    public static CommonMessageText Create(SceneObject parent, string message, int size, Color color = default) =>
        Create(parent, message, startPosition, size, color);

    /// <summary>
    /// Builds on the timed overload, so the one-second hold is already running when position and
    /// size are set. The rise still starts from the new position, because ProcessClosing reads
    /// LocalY only after the hold.
    /// </summary>
    public static CommonMessageText Create(SceneObject parent, string message, Vec3 position, int size, Color color = default)
    {
        var toast = Create(parent, message, color);
        toast.Object.LocalPosition = position;
        toast.MessageLabel.FontSize = size;
        // The inner Create sized the band for the template's font, so it is measured again now
        // that the font size has changed.
        toast.ShowBand();
        return toast;
    }

    /// <summary>
    /// Goes through the bare Create and not CreateColored, so the label keeps the template's
    /// colour, and the band is neither sized nor switched on.
    /// </summary>
    public static CommonMessageText CreateLevelUpPop(SceneObject parent, string message, Vec3 position, int imageWidth)
    {
        var toast = Create(parent);
        toast.Message = message;
        toast.Object.LocalPosition = position;
        toast.OpenClose();
        toast.LevelUpImage.Object.SetActive(true);
        toast.LevelUpImage.Width = imageWidth;
        return toast;
    }

    public static void CreateBattleSystemMessage(SceneObject parent, string message, Vec3 position, Color color = default)
    {
        var toast = CreateColored(parent, message, color);
        toast.Object.LocalPosition = position;
        toast.CloseAlpha();
    }

    /// <summary>
    /// A toast on its band that holds for a second and then fades where it stands, for a place it must not cross.
    /// </summary>
    public static CommonMessageText CreateStanding(SceneObject parent, string message, Vec3 position, Color color = default)
    {
        var toast = CreateColored(parent, message, color);
        toast.Object.LocalPosition = position;
        toast.ShowBand();
        toast.StartRoutine(toast.ProcessClosingStill());
        return toast;
    }

    /// <summary>Holds for a second, then rises and fades.</summary>
    public void CloseAfter() => StartRoutine(ProcessClosing());

    /// <summary>Unfolds sideways, then fades.</summary>
    public void OpenClose() => StartRoutine(OpenCloseProcessing());

    /// <summary>Fades where it stands.</summary>
    public void CloseAlpha() => StartRoutine(ProcessClosingAlpha());

    private static CommonMessageText CreateColored(SceneObject parent, string message, Color color)
    {
        var toast = Create(parent);
        toast.Message = message;
        // An omitted argument and an explicit default look the same here, so that one colour value
        // cannot be asked for.
        toast.MessageLabel.Color = color == default ? Color.White : color;
        return toast;
    }

    /// <summary>
    /// Reads the text as it is now, so call it after the message and font size are set. A text of
    /// 200 by 30 gets a band of 240 by 58.
    /// </summary>
    private void ShowBand()
    {
        Band.Size = MessageLabel.TextSize + BandMargin;
        Band.Object.SetActive(true);
    }

    private IEnumerator<Wait> ProcessClosing()
    {
        yield return Wait.Seconds(SlideHoldSeconds);
        // The distance to targetHeight is split over the fade's steps: from a height of 0 the
        // toast climbs 150 / 60 = 2.5 a step and ends at 150.
        yield return Wait.For(FadeAway(risePerStep: MathF.Abs(targetHeight - Object.LocalY) / FadeSteps));
    }

    private IEnumerator<Wait> ProcessClosingStill()
    {
        yield return Wait.Seconds(SlideHoldSeconds);
        yield return Wait.For(FadeAway(risePerStep: 0));
    }

    private IEnumerator<Wait> ProcessClosingAlpha()
    {
        yield return Wait.Seconds(FadeHoldSeconds);
        yield return Wait.For(FadeAway(risePerStep: 0));
    }

    private IEnumerator<Wait> OpenCloseProcessing()
    {
        // The fade must wait for the unfolding, since it ends by destroying the object that is
        // being scaled.
        yield return Wait.For(ProcessOpneScale());
        yield return Wait.For(ProcessClosingAlpha());
    }

    private IEnumerator<Wait> ProcessOpneScale()
    {
        float scale = 0;
        for (int step = 0; step < OpenSteps && scale < 1; step++)
        {
            // The growing step makes the unfolding speed up: the widths run 0, 0.05, 0.15, 0.3,
            // 0.5, 0.75 and about 1.05, where the scale test ends the loop, well before OpenSteps
            // is reached.
            scale += (float)step / OpenSteps;
            Object.LocalScale = new Vec3(scale, 1, 1);
            yield return Wait.Frame;
        }

        yield return Wait.Frame;
    }

    /// <summary>
    /// The last stage of every closing. Alpha falls from 1 to 1/60 over 60 frames, and a rise of 0
    /// keeps the toast in place. The template must carry a Panel on its root object, as the fade
    /// works on that.
    /// </summary>
    private IEnumerator<Wait> FadeAway(float risePerStep)
    {
        var panel = Object.Require<Panel>();
        for (int step = 0; step < FadeSteps; step++)
        {
            Object.LocalY += risePerStep;
            panel.Alpha = 1 - (float)step / FadeSteps;
            yield return Wait.Frame;
        }

        Object.Destroy();
    }
}
