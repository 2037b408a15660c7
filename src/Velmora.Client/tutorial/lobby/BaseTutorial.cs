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

    private const int FaceOrder = 6002;
    private const int ArrowOrder = 6004;

    // How long a control reached through the hole has to show its next step before the one it was given comes back.
    private const float RefusalSeconds = 1;

    [Bind] public DimLayer MaskedImage = null!;
    [Bind] public Sprite MaskingImage = null!;
    [Bind] public Label ExplainText = null!;
    [Bind] public SpineHelper FaceCharacter = null!;
    [Bind] public SpineHelper ExplainBackground = null!;
    [Bind] public SpineHelper Arrow = null!;

    protected Action? nextAction;
    // The rectangle of the hole, in layout units, and the name of what it is over.
    private readonly CheckMaskingBox hole = new();
    protected float routineDelay = 3;

    private Routine? routine;
    private Routine? refusalRoutine;
    private Typewriter? textTypewriter;
    private Action? shownStep;

    /// <summary>Run once, when the tutorial ends.</summary>
    public Action? OnEndEvent { get; set; }

    public Typewriter TextTypewriter => textTypewriter ??= ExplainText.Object.Require<Typewriter>();

    /// <summary>Whether a hole is cut over a control.</summary>
    public bool IsHoleShown => MaskingImage.Object.Active;

    /// <summary>The name, or part of the name, of the control in the hole.</summary>
    public string FindObjectName => hole.ObjectName;

    protected static LobbySceneMain? Lobby => Scene.Find<LobbySceneMain>();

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
        MaskingImage.Object.SetActive(false);
        ExplainText.Object.SetActive(false);
        Arrow.Object.SetActive(false);
    }

    public void SetSpine()
    {
        InitSpine();
        FaceCharacter.SortingOrder = FaceOrder;
        ExplainBackground.SortingOrder = FaceOrder;
        Arrow.SortingOrder = ArrowOrder;
    }

    public void InitSpine()
    {
        if (!FaceCharacter.IsInitiated)
            FaceCharacter.Init();
        if (!ExplainBackground.IsInitiated)
            ExplainBackground.Init();
        if (!Arrow.IsInitiated)
        {
            Arrow.Init();
            Arrow.OnExitAnimationEvent += Arrow_OnExitAnimationEvent;
        }
    }

    /// <summary>Cuts the hole, in layout units from the screen's centre, over the control whose name contains the given one.</summary>
    public void SetMaskingImage(string findObjectName, Vec3 centerPosition, int width, int height)
    {
        MaskingImage.Object.SetActive(true);
        MaskingImage.Size = new Vec2(width, height);
        MaskingImage.Object.LocalPosition = new Vec3(centerPosition.X, centerPosition.Y, MaskedImage.Object.LocalPosition.Z + 1);
        hole.Set(findObjectName, centerPosition, width, height);
    }

    public void SetArrow(Vec2 arrowPos, string arrowAnim, Vec3? angles = null, Vec3? scale = null)
    {
        Arrow.Object.SetActive(true);
        Arrow.SetAnimation(arrowAnim, isCrossFade: true);
        Arrow.Object.LocalPosition = new Vec3(arrowPos.X, arrowPos.Y);
        Arrow.Object.LocalAngles = angles ?? Vec3.Zero;
        Arrow.Object.LocalScale = scale ?? Vec3.One;
    }

    /// <summary>Types out a line beside the face. <paramref name="text"/> is already translated.</summary>
    public void SetText(Vec2 textPos, string text, string faceAnim, string backgroundAnim)
    {
        ExplainText.Object.SetActive(true);
        ExplainText.Object.LocalPosition = new Vec3(textPos.X, textPos.Y);
        FaceCharacter.SetAnimation(faceAnim, isCrossFade: true);
        TextTypewriter.Complete();
        ExplainText.Text = text;
        ExplainBackground.ResetPlay(backgroundAnim);
        TextTypewriter.Restart();
    }

    /// <summary>Starts the wait after which the next step comes by itself, again from its beginning.</summary>
    public void StartRoutine()
    {
        routine?.Stop();
        routine = StartRoutine(AutoAdvance());
    }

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
        Vec2 touch = BattleUnitUtil.GetPositionToTouchPos();
        if (!hole.Contains(touch))
            return;

        Ray ray = Utility.GetCurrentCamera().ScreenToRay(Pointer.Position);
        if (Utility.CheckRaycastInName(ray, hole.ObjectName, isEqual: false) is not { } control)
            return;

        if (control.Get<EventTrigger>() is { } trigger)
            PassOn(trigger.Click);
        else if (control.Get<Button>() is { } button)
            PassOn(button.Click);
    }

    /// <summary>Steps call this with themselves, so that a control that refuses the tap can be shown the same step again.</summary>
    protected void Showing(Action? step) => shownStep = step;

    protected override void OnFrame()
    {
        if (!Pointer.WentDown)
            return;

        if (IsHoleShown)
            OnClickObject();

        if (!this.IsAlive() || !Object.ActiveInHierarchy)
            return;

        if (ExplainText.Object.Active && TextTypewriter.IsTyping)
        {
            TextTypewriter.Complete();
            return;
        }

        if (nextAction is { } next)
        {
            ResetObject();
            next();
        }

        StartRoutine();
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
        MaskedImage.Object.Active && !IsHoleShown && !ExplainText.Object.Active && !Arrow.Object.Active;

    private IEnumerator<Wait> ShowAgainIfBlank(Action step)
    {
        yield return Wait.Seconds(RefusalSeconds);
        if (IsBlank && shownStep == step)
            step();
    }

    private IEnumerator<Wait> AutoAdvance()
    {
        yield return Wait.Seconds(routineDelay);
        if (nextAction is not { } next)
            yield break;

        ResetObject();
        next();
        StartRoutine();
    }

    private void Arrow_OnExitAnimationEvent(string name) => Arrow.ResetPlay(TouchAnimation);
}
