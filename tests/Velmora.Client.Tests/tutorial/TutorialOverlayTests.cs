/*
 * Taps on tutorial overlays and checks what reaches the controls beneath them. Several tests place
 * a button with AddButton where the overlay opens its hole, start the tutorial and tap by
 * position; the button adds its name to clicks when the tap gets through. The positions must
 * therefore agree between button, hole and tap. StartTutorial comes before a single lesson step is
 * called, while the battle's hand-overs are invoked directly.
 */
using Assets.Scripts.BattleScene;

namespace Velmora.Client.Tests.tutorial;

/// <summary>The overlays by themselves: what a tap does, and what the wait runs.</summary>
public sealed class TutorialOverlayTests
{
    private readonly Stage stage = Stage.Empty();
    private readonly List<string> clicks = [];

    /// <summary>
    /// The first battle's hand-overs to the battle, which must run once, neither again at the wait nor at a tap.
    /// </summary>
    [IsolatedTheory]
    [InlineData("Step12")]
    [InlineData("Step19")]
    [InlineData("Step32")]
    [InlineData("Step61")]
    public void AHandOverToTheBattleRunsOnce(string step)
    {
        var lessons = BattleTutorial.Create(stage.Camera);
        int runs = 0;
        // The step is looked up by its name at run time, so a renamed or non-public method gives
        // null here and the case fails without a compile error.
        typeof(BattleTutorial).GetMethod(step)!.Invoke(lessons, [(Action)(() => runs++)]);
        stage.Wait(1);
        stage.TapAt(new Vec2(0, 0));
        // After one tap the long wait leaves time for a timed hand-over, and the three taps after
        // it could trigger one more; the counter must still be 1.
        stage.Wait(13);
        for (int tap = 0; tap < 3; tap++)
        {
            stage.TapAt(new Vec2(0, 0));
            stage.Wait(0.5);
        }

        Assert.Equal(1, runs);
    }

    [IsolatedFact]
    public void ATapInTheHoleReachesTheControlAndOnlyCompletesTheTypingText()
    {
        AddButton("SendButton", new Vec2(125, -140));
        var lesson = SearchTutorial.Create(stage.Camera);
        lesson.StartTutorial();
        lesson.Step6();
        // The long line is still being typed when the tap comes, so one tap has two effects to
        // show: the button is clicked and the text is completed.
        lesson.SetText(
            new Vec2(100, 450), "A rather long line, so that it is still being typed.", "face", "speech_bubble_small_idle");
        stage.Step();

        stage.TapAt(new Vec2(125, -140));
        Assert.Equal(["SendButton"], clicks);
        Assert.False(lesson.TextTypewriter.IsTyping);

        // A tap outside the hole reaches nothing under the dim layer.
        stage.TapAt(new Vec2(-300, 400));
        Assert.Equal(["SendButton"], clicks);
    }

    [IsolatedFact]
    public void AControlThatRefusesTheTapIsShownItsStepAgain()
    {
        // A control that shows no next step, as one does after a refusal.
        AddButton("ResearchStartButton", new Vec2(135, 170));
        var lesson = BattleReadyTutorial.Create(stage.Camera);
        lesson.StartTutorial();
        lesson.Step7();
        stage.Wait(1);

        stage.TapAt(new Vec2(135, 170));
        Assert.Equal(["ResearchStartButton"], clicks);
        // The hole goes at the tap, before a next step could show. As none follows, it is back
        // within 1.5 s on the same control, and a second tap gets through.
        Assert.False(lesson.IsHoleShown);
        stage.Wait(1.5);
        Assert.True(lesson.IsHoleShown);
        Assert.Equal("ResearchStartButton", lesson.FindObjectName);
        stage.TapAt(new Vec2(135, 170));
        Assert.Equal(["ResearchStartButton", "ResearchStartButton"], clicks);
    }

    [IsolatedFact]
    public void AHoleIsPassedToTheFirstControlWhoseNameContainsItsOwn()
    {
        AddButton("CloseButton", new Vec2(320, 520));
        var lesson = LaboratoryTutorial.Create(stage.Camera);
        lesson.StartTutorial();
        lesson.Step3();
        stage.Step();
        stage.TapAt(new Vec2(320, 520));
        Assert.Equal(["CloseButton"], clicks);
    }

    [IsolatedFact]
    public void TheHintAnswersOnlyInItsHoleAndComesBackWhenAsked()
    {
        AddButton("Battle1v1StartButton", new Vec2(-150, -400));
        var hint = BattleStartTutorial.Create(stage.Camera);
        hint.StartTutorial("Tap Battle!");
        stage.Step();

        // A tap outside the hole neither reaches a control nor completes the text, which is still
        // being typed.
        stage.TapAt(new Vec2(100, 450));
        Assert.True(hint.TextTypewriter.IsTyping);
        Assert.Empty(clicks);

        stage.TapAt(new Vec2(-150, -400));
        Assert.Equal(["Battle1v1StartButton"], clicks);
        // ResetObject takes the hole away, and ShowAgain restores it without another
        // StartTutorial.
        hint.ResetObject();
        Assert.False(hint.IsHoleShown);
        hint.ShowAgain();
        Assert.True(hint.IsHoleShown);
        stage.Wait(1);
        stage.Picture("tutorial-hint-stage");
    }

    [IsolatedFact]
    public void TheTutorialPanelClosesOnlyWhenItsTaggedControlAnswers()
    {
        AddButton("Target", new Vec2(0, 200), tag: "pointed");
        // This object has a collider to be hit but no EventTrigger to answer, so the tap on it
        // must leave the panel open.
        var silent = new SceneObject("Silent", stage.Camera) { LocalPosition = new Vec3(0, -200), Tag = "quiet" };
        silent.Add<Widget>().Size = new Vec2(200, 100);
        silent.GetOrAdd<Collider>();

        var quiet = CommonTutorialPanel.Create(stage.Camera, "quiet", new Vec3(0, -200), 200, 100);
        stage.Step();
        stage.TapAt(new Vec2(0, -200));
        Assert.True(quiet.IsAlive());
        // The tap did not close this panel, so it is removed by hand before the next one is
        // tapped.
        quiet.Object.Destroy();

        bool isClosed = false;
        var panel = CommonTutorialPanel.Create(stage.Camera, "pointed", new Vec3(0, 200), 200, 100);
        // The callback runs during the tap, as isClosed is read before the next step; the panel is
        // checked as gone after that step.
        panel.OnDestroyPopup = () => isClosed = true;
        panel.SetDialogPanel(new Vec3(0, -380), 60011, "Acorn Squire", "Tap the button.", new Vec3(0, 320), new Vec3(0, 0, -90));
        stage.Wait(1);
        stage.Picture("tutorial-panel");
        stage.TapAt(new Vec2(0, 200));
        Assert.Equal(["Target"], clicks);
        Assert.True(isClosed);
        stage.Step();
        Assert.False(panel.IsAlive());
    }

    [IsolatedFact]
    public void TheEarlierOverlayStartsWithItsDimLayerAlone()
    {
        var earlier = Screens.Create<TutorialBase>(stage.Camera, "Prefabs/Tutorial/TutorialBase");
        earlier.StartTutorial();
        stage.Step();
        Assert.True(earlier.MaskedImage.Object.ActiveInHierarchy);
        Assert.False(earlier.MaskingImage.Object.Active);
        Assert.False(earlier.ExplainText.Object.Active);
        Assert.False(earlier.Arrow.Object.Active);
    }

    /// <summary>
    /// Puts a tappable object on the stage: the sprite gives it its size, the collider lets a tap
    /// hit it, and the trigger records its name. The tag is what CommonTutorialPanel is given to
    /// find its control.
    /// </summary>
    private void AddButton(string name, Vec2 at, string tag = "")
    {
        var button = new SceneObject(name, stage.Camera) { LocalPosition = new Vec3(at.X, at.Y), Tag = tag };
        var face = button.Add<Sprite>();
        face.SpriteName = "green_button";
        face.Size = new Vec2(100, 60);
        button.GetOrAdd<Collider>();
        button.Add<EventTrigger>().Click.Add(() => clicks.Add(name));
    }
}
