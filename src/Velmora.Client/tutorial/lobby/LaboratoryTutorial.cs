/*
 * Points at three controls in turn, with a spoken line only at the first. Each step resets the
 * overlay, sets the arrow, cuts the hole around the same spot and ends in Waits. No step leads to
 * the next, so the caller runs Step1, Step2 and Step3 in that order.
 */
namespace Velmora.Client;

/// <summary>Brings the player back to the research begun in the deck tutorial: open the laboratory, finish it, close.</summary>
public sealed class LaboratoryTutorial : BaseTutorial
{
    private const string TemplatePath = "Prefabs/Tutorial/LaboratoryTutorial";

    private static readonly Vec3 Step01ArrowPos = new(-190, 320, 0);
    private static readonly Vec3 Step02ArrowPos = new(135, 170, 0);
    private static readonly Vec3 Step03ArrowPos = new(320, 520, 0);

    public static LaboratoryTutorial Create(SceneObject parent) => Screens.Create<LaboratoryTutorial>(parent, TemplatePath);

    public void Step1()
    {
        ResetObject();
        SetArrow(Step01ArrowPos.XY, TouchAnimation);
        SetText(new Vec2(100, 0), GameStaticData.StringTable["TUTORIAL_LABORATORY_00"], FaceAnimation, SmallBubbleAnimation);
        SetMaskingImage("SimpleResearchButton", Step01ArrowPos, 300, 164);
        Waits(Step1);
    }

    public void Step2()
    {
        ResetObject();
        SetArrow(Step02ArrowPos.XY, TouchAnimation);
        SetMaskingImage("ResearchStartButton", Step02ArrowPos, 330, 85);
        Waits(Step2);
    }

    public void Step3()
    {
        ResetObject();
        SetArrow(Step03ArrowPos.XY, TouchAnimation);
        SetMaskingImage("Close", Step03ArrowPos, 46, 48);
        Waits(Step3);
    }

    private void Waits(Action step)
    {
        // Drops any step still queued, so that nothing is set to follow; Showing gets the step now
        // on display, not the next one.
        nextAction = null;
        Showing(step);
    }
}
