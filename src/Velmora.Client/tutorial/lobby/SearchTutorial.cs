/*
 * Mixes two kinds of step over one overlay. Steps 1, 3, 6 and 8 point at a control and end in
 * Waits, which queues nothing. Talking steps put their follower in nextAction: 4 leads to 5 and 6,
 * 7 to 8, and 10 to 11 and EndTutorial. The caller therefore starts steps 1, 3, 4, 7, 9 and 10
 * itself, in that order; there is no Step2.
 */
namespace Velmora.Client;

/// <summary>Leads a new player through a first exploration: the page, the ticket, sending it off, opening it at once.</summary>
public sealed class SearchTutorial : BaseTutorial
{
    private const string TemplatePath = "Prefabs/Tutorial/SearchTutorial";

    private static readonly Vec3 Step01ArrowPos = new(-255, -550, 0);
    private static readonly Vec3 Step03ArrowPos = new(-240, 335, 0);
    private static readonly Vec3 Step06ArrowPos = new(140, -140, 0);
    /// <summary>
    /// Used by Step8; Step7 shows no arrow.
    /// </summary>
    private static readonly Vec3 Step07ArrowPos = new(160, 170, 0);

    private static readonly Vec2 LowText = new(100, 50);
    private static readonly Vec2 HighText = new(100, 450);

    public static SearchTutorial Create(SceneObject parent) => Screens.Create<SearchTutorial>(parent, TemplatePath);

    public void Step1()
    {
        ResetObject();
        SetArrow(Step01ArrowPos.XY, TouchAnimation);
        Say(LowText, "TUTORIAL_SEARCH_00");
        SetMaskingImage("SearchButton", new Vec3(-270, -555, 0), 120, 150);
        Waits(Step1);
    }

    public void Step3()
    {
        ResetObject();
        SetArrow(Step03ArrowPos.XY, TouchAnimation);
        Say(LowText, "TUTORIAL_SEARCH_01");
        SetMaskingImage("Ticket", new Vec3(-240, 302, 0), 166, 222);
        Waits(Step3);
    }

    public void Step4()
    {
        ResetObject();
        Say(HighText, "TUTORIAL_SEARCH_02");
        nextAction = Step5;
        StartRoutine();
    }

    /// <summary>
    /// Reached through nextAction from Step4, which has already started the routine, so it only
    /// queues its follower.
    /// </summary>
    public void Step5()
    {
        ResetObject();
        Say(HighText, "TUTORIAL_SEARCH_03");
        nextAction = Step6;
    }

    public void Step6()
    {
        ResetObject();
        SetArrow(Step06ArrowPos.XY, TouchAnimation);
        SetMaskingImage("SendButton", new Vec3(125, -140, 0), 300, 90);
        Waits(Step6);
    }

    /// <summary>The hole only shows where the time runs; nothing there has that name.</summary>
    public void Step7()
    {
        ResetObject();
        Say(HighText, "TUTORIAL_SEARCH_04");
        SetMaskingImage("nothing", new Vec3(160, 242.5f, 0), 300, 40);
        nextAction = Step8;
        StartRoutine();
    }

    public void Step8()
    {
        ResetObject();
        SetArrow(Step07ArrowPos.XY, TouchAnimation);
        Say(HighText, "TUTORIAL_SEARCH_05");
        // This hole spans 111 to 214 in height (162.5 plus or minus 51.5), just below the strip of
        // Step7, which starts at 222.5.
        SetMaskingImage("StartSearch", new Vec3(160, 162.5f, 0), 300, 103);
        Waits(Step8);
    }

    /// <summary>Steps aside while the reward is revealed.</summary>
    public void Step9()
    {
        ResetObject();
        MaskedImage.Object.SetActive(false);
        Waits(null);
    }

    /// <summary>
    /// Relies on Step9 having cleared the arrow, text and hole, since it does not reset the overlay
    /// itself; it only brings back the dim layer that Step9 switched off.
    /// </summary>
    public void Step10(Action onEndEvent)
    {
        OnEndEvent = onEndEvent;
        MaskedImage.Object.SetActive(true);
        Say(HighText, "TUTORIAL_SEARCH_06");
        nextAction = Step11;
        StartRoutine();
    }

    public void Step11()
    {
        ResetObject();
        Say(HighText, "TUTORIAL_SEARCH_07");
        nextAction = EndTutorial;
    }

    private void Say(Vec2 position, string key) =>
        SetText(position, GameStaticData.StringTable[key], FaceAnimation, SmallBubbleAnimation);

    private void Waits(Action? step)
    {
        // Clears the queued step first, as Step8 would otherwise still find itself in nextAction,
        // put there by Step7. Step9 passes null because it leaves nothing on display.
        nextAction = null;
        Showing(step);
    }
}
