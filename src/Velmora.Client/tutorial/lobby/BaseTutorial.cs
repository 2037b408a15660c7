namespace Velmora.Client;

/// <summary>
/// The overlay through which a lobby tutorial leads the player: it dims the screen, cuts a hole over one control, points at it,
/// types a line beside a speaking face, advances after a delay or on a tap, and hands a tap inside the hole to the control.
/// </summary>
public class BaseTutorial : Behaviour
{
    public const string TouchAnimation = "touch";
    public const string FaceAnimation = "face";
    public const string SmallBubbleAnimation = "speech_bubble_small_idle";

    /// <summary>The sorting orders of the lobby overlays' face and bubble, and of their arrow above them.</summary>
    public const int FaceOrder = 6002;
    public const int ArrowOrder = 6004;

    // How long a control reached through the hole has to show its next step before the one it was given comes back.
    private const float RefusalSeconds = 1;

    [Bind] public DimLayer MaskedImage = null!;
    [Bind] public Sprite MaskingImage = null!;
    [Bind] public Label ExplainText = null!;
    [Bind] public SpineHelper FaceCharacter = null!;
    [Bind] public SpineHelper ExplainBackground = null!;
    [Bind] public SpineHelper Arrow = null!;

    protected Action? nextAction;
    protected float routineDelay = 3;

    private TutorialHole? hole;
    private TutorialLine? line;
    private TutorialPacer? pacer;
    private Routine? refusalRoutine;
    private Action? shownStep;

    /// <summary>Run once, when the tutorial ends.</summary>
    public Action? OnEndEvent { get; set; }

    public Typewriter TextTypewriter => Line.Typewriter;

    /// <summary>Whether a hole is cut over a control.</summary>
    public bool IsHoleShown => Hole.IsShown;

    /// <summary>The name, or part of the name, of the control in the hole.</summary>
    public string FindObjectName => Hole.ObjectName;

    protected static LobbySceneMain? Lobby => Scene.Find<LobbySceneMain>();

    private TutorialHole Hole => hole ??= new TutorialHole(MaskingImage, MaskedImage.Object);

    private TutorialLine Line => line ??= new TutorialLine(ExplainText, FaceCharacter, ExplainBackground);

    private TutorialPacer Pacer => pacer ??= new TutorialPacer(this, () => nextAction, () => routineDelay, ResetObject);

    public void StartTutorial()
    {
        ResetObject();
        StartRoutine();
        SetSpine();
    }

    /// <summary>Shows the dim layer alone. Every step begins here.</summary>
    public void ResetObject()
    {
        MaskedImage.Object.SetActive(true);
        Hole.Hide();
        Line.Hide();
        Arrow.Object.SetActive(false);
    }

    public void SetSpine()
    {
        InitSpine();
        TutorialModels.SetOrder(FaceOrder, FaceCharacter, ExplainBackground);
        Arrow.SortingOrder = ArrowOrder;
    }

    public void InitSpine()
    {
        bool isArrowNew = !Arrow.IsInitiated;
        TutorialModels.Init(FaceCharacter, ExplainBackground, Arrow);
        if (isArrowNew)
            Arrow.OnExitAnimationEvent += Arrow_OnExitAnimationEvent;
    }

    /// <summary>
    /// Cuts the hole, in layout units from the screen's centre, over the control whose name contains the given one.
    /// </summary>
    public void SetMaskingImage(string findObjectName, Vec3 centerPosition, int width, int height) =>
        Hole.Cut(findObjectName, centerPosition, width, height);

    public void SetArrow(Vec2 arrowPos, string arrowAnim, Vec3? angles = null, Vec3? scale = null)
    {
        TutorialModels.Point(Arrow, arrowAnim, new Vec3(arrowPos.X, arrowPos.Y), angles ?? Vec3.Zero);
        Arrow.Object.LocalScale = scale ?? Vec3.One;
    }

    /// <summary>Types out a line beside the face. <paramref name="text"/> is already translated.</summary>
    public void SetText(Vec2 textPos, string text, string faceAnim, string backgroundAnim)
    {
        ExplainText.Object.LocalPosition = new Vec3(textPos.X, textPos.Y);
        Line.Say(text, faceAnim, isCrossFade: true, backgroundAnim);
    }

    /// <summary>Starts the wait after which the next step comes by itself, again from its beginning.</summary>
    public void StartRoutine() => Pacer.Restart();

    public void EndTutorial()
    {
        ResetObject();
        nextAction = null;
        OnEndEvent?.Invoke();
        Object.Destroy();
    }

    /// <summary>Hands a tap inside the hole to the control under it.</summary>
    public void OnClickObject()
    {
        if (Hole.ClickUnderTouch() is { } click)
            PassOn(click);
    }

    /// <summary>
    /// Steps call this with themselves, so that a control that refuses the tap can be shown the same step again.
    /// </summary>
    protected void Showing(Action? step) => shownStep = step;

    protected override void OnFrame()
    {
        if (!Pointer.WentDown)
            return;

        if (IsHoleShown)
            OnClickObject();

        if (!this.IsAlive() || !Object.ActiveInHierarchy || Line.CompleteTyping())
            return;

        Pacer.Advance();
    }

    private void PassOn(Callbacks click)
    {
        Action? step = shownStep;
        ResetObject();
        click.Invoke();

        // A control may refuse (a short balance, a closed slot); the player must not be left under a dim layer with no hole.
        if (step is not null && this.IsAlive() && Object.ActiveInHierarchy && IsBlank)
        {
            refusalRoutine?.Stop();
            refusalRoutine = StartRoutine(ShowAgainIfBlank(step));
        }
    }

    private bool IsBlank =>
        MaskedImage.Object.Active && !IsHoleShown && !Line.IsShown && !Arrow.Object.Active;

    private IEnumerator<Wait> ShowAgainIfBlank(Action step)
    {
        yield return Wait.Seconds(RefusalSeconds);
        if (IsBlank && shownStep == step)
            step();
    }

    private void Arrow_OnExitAnimationEvent(string name) => Arrow.ResetPlay(TouchAnimation);
}
