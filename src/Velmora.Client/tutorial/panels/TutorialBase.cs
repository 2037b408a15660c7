namespace Velmora.Client;

/// <summary>
/// The lobby overlay in its earlier form, kept for templates that are built on it. While its hole shows, taps only go
/// through the hole.
/// </summary>
public class TutorialBase : Behaviour
{
    private const int FaceOrder = 6002;
    private const int ArrowOrder = 6004;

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
    private Typewriter? textTypewriter;

    public Typewriter TextTypewriter => textTypewriter ??= ExplainText.Object.Require<Typewriter>();

    public virtual void StartTutorial()
    {
        ResetObject();
        StartRoutine();
        SetSpine();
    }

    /// <summary>Hides the hole, the text and the arrow; the dim layer is left as it is.</summary>
    public virtual void ResetObject()
    {
        MaskingImage.Object.SetActive(false);
        ExplainText.Object.SetActive(false);
        Arrow.Object.SetActive(false);
    }

    public virtual void SetSpine()
    {
        InitSpine();
        FaceCharacter.SortingOrder = FaceOrder;
        ExplainBackground.SortingOrder = FaceOrder;
        Arrow.SortingOrder = ArrowOrder;
    }

    public virtual void InitSpine()
    {
        foreach (SpineHelper model in (SpineHelper[])[FaceCharacter, ExplainBackground, Arrow])
        {
            if (!model.IsInitiated)
                model.Init();
        }
    }

    public void StartRoutine()
    {
        routine?.Stop();
        routine = StartRoutine(AutoAdvance());
    }

    public void OnClickObject()
    {
        Vec2 touch = BattleUnitUtil.GetPositionToTouchPos();
        if (!hole.Contains(touch))
            return;

        Ray ray = Utility.GetCurrentCamera().ScreenToRay(Pointer.Position);
        if (Utility.CheckRaycastInName(ray, hole.ObjectName, isEqual: false) is not { } control)
            return;

        if (control.Get<EventTrigger>() is { } trigger)
            trigger.Click.Invoke();
        else if (control.Get<Button>() is { } button)
            button.Click.Invoke();
    }

    protected override void OnFrame()
    {
        if (!Pointer.WentDown)
            return;

        if (MaskingImage.Object.Active)
        {
            OnClickObject();
            return;
        }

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

    private IEnumerator<Wait> AutoAdvance()
    {
        yield return Wait.Seconds(routineDelay);
        if (nextAction is not { } next)
            yield break;

        ResetObject();
        next();
        StartRoutine();
    }
}
