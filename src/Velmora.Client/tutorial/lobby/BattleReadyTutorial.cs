/*
 * Leads the player through the battle-ready popup by aiming the lobby overlay at one control per
 * step. Each step calls Point, which rebuilds the overlay and registers the step with Showing, so
 * that BaseTutorial can show it again if the tapped control does not respond. Point leaves no
 * follow-up action, so the steps do not chain themselves and a caller has to invoke the next one.
 * Step9 and EndTutorial close the overlay.
 */
namespace Velmora.Client;

/// <summary>Shows a new player how to put a card into the deck and how to start a research, in the battle-ready popup.</summary>
public sealed class BattleReadyTutorial : BaseTutorial
{
    private const string TemplatePath = "Prefabs/Tutorial/BattleReadyTutorial";

    private static readonly Vec3 Step01ArrowPos = new(-135, -567.5f, 0);
    private static readonly Vec3 Step02ArrowPos = new(270, 530, 0);
    private static readonly Vec3 Step03ArrowPos = new(-250, -250, 0);
    private static readonly Vec3 Step04ArrowPos = new(-250, 330, 0);
    private static readonly Vec3 Step05ArrowPos = new(-10, 505, 0);
    private static readonly Vec3 Step06ArrowPos = new(-250, -150, 0);
    private static readonly Vec3 Step07ArrowPos = new(120, 170, 0);
    private static readonly Vec3 Step08ArrowPos = new(320, 520, 0);
    private static readonly Vec3 Step2_01ArrowPos = new(-190, 320, 0);
    private static readonly Vec3 Step2_02ArrowPos = new(135, 170, 0);
    private static readonly Vec3 Step2_03ArrowPos = new(320, 520, 0);

    /// <summary>
    /// Used by Point unless a step gives its own place, as Step2_1 does to lift the text from -450
    /// to 0.
    /// </summary>
    private static readonly Vec2 TextPos = new(100, -450);

    // Pointing up from below, and up and to the left at the popup's corner.
    private static readonly Vec3 Upward = new(0, 0, 180);
    private static readonly Vec3 ToCorner = new(0, 0, 145);

    public static BattleReadyTutorial Create(SceneObject parent) => Screens.Create<BattleReadyTutorial>(parent, TemplatePath);

    public void Step1() => Point(Step1, Step01ArrowPos, null, "PairingButton", Step01ArrowPos, 120, 150);

    /// <summary>
    /// The arrow stands 20 units right of the hole's centre; the hole itself spans X 170 to 330 and
    /// Y 500 to 560.
    /// </summary>
    public void Step2() => Point(Step2, Step02ArrowPos, null, "PairingDeckButton", new Vec3(250, 530, 0), 160, 60, Upward);

    public void Step3() =>
        Point(Step3, Step03ArrowPos, "TUTORIAL_BATTLE_READY_00", "Popup_BaseCardProfileModel", new Vec3(-255, -240, 0), 160, 200);

    public void Step4() =>
        Point(Step4, Step04ArrowPos, "TUTORIAL_BATTLE_READY_01", "FirstBaseCardProfileModel", new Vec3(-255, 350, 0), 160, 200);

    public void Step5() =>
        Point(Step5, Step05ArrowPos, "TUTORIAL_BATTLE_READY_02", "LaboTabButton", new Vec3(-10, 515, 0), 200, 60);

    public void Step6() =>
        Point(Step6, Step06ArrowPos, "TUTORIAL_BATTLE_READY_03", "Popup_BaseCardProfileModel", new Vec3(-255, -147, 0), 160, 200);

    public void Step7() =>
        Point(Step7, Step07ArrowPos, "TUTORIAL_BATTLE_READY_04", "ResearchStartButton", new Vec3(135, 170, 0), 320, 80);

    /// <summary>Points at the popup's close control, and puts the battle page behind it.</summary>
    public void Step8()
    {
        Point(Step8, Step08ArrowPos, null, "Close", Step08ArrowPos, 46, 48, ToCorner);
        // Skipped when no lobby scene is found. With a lobby, First throws if the list has no
        // Battle button, so one must be there.
        if (Lobby is { } lobby)
            lobby.OnLobbyButton(lobby.LobbyButtonList.First(button => button.Type == MenuType.Battle));
    }

    public void Step9()
    {
        // Sent before EndTutorial, which runs OnEndEvent and destroys this overlay.
        APIServerConnector.Instance.SendIncreaseTutorial();
        EndTutorial();
    }

    // The laboratory tutorial's steps, on this overlay.
    public void Step2_1() =>
        Point(Step2_1, Step2_01ArrowPos, "TUTORIAL_LABORATORY_00", "SimpleResearchButton", Step2_01ArrowPos, 300, 164,
            textPos: new(100, 0));

    public void Step2_2() => Point(Step2_2, Step2_02ArrowPos, null, "ResearchStartButton", Step2_02ArrowPos, 330, 85);

    /// <summary>
    /// Unlike Step8, leaves the arrow unturned and the lobby page as it is.
    /// </summary>
    public void Step2_3() => Point(Step2_3, Step2_03ArrowPos, null, "Close", Step2_03ArrowPos, 46, 48);

    private void Point(
        Action step, Vec3 arrow, string? textKey, string control, Vec3 hole, int width, int height, Vec3? angles = null,
        Vec2? textPos = null)
    {
        // Has to come first: it hides the arrow, the text and the hole, and would wipe out
        // whatever was set before it.
        ResetObject();
        SetArrow(arrow.XY, TouchAnimation, angles);
        // Without a key the line stays hidden by the reset, and only the arrow and the hole show.
        if (textKey is not null)
            SetText(textPos ?? TextPos, GameStaticData.StringTable[textKey], FaceAnimation, SmallBubbleAnimation);
        SetMaskingImage(control, hole, width, height);
        // Drops any follow-up left from before, so that no old action runs during this step.
        nextAction = null;
        // The step passes itself. If a tap through the hole leaves the overlay blank for a second,
        // BaseTutorial calls it again, so passing another step would bring back the wrong control.
        Showing(step);
    }
}
