namespace Velmora.Client;

/// <summary>
/// The lobby overlay in its earlier form, kept for templates that are built on it. While its hole shows, taps only go
/// through the hole.
/// </summary>
public class TutorialBase : Behaviour
{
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

    public Typewriter TextTypewriter => Line.Typewriter;

    private TutorialHole Hole => hole ??= new TutorialHole(MaskingImage, MaskedImage.Object);

    private TutorialLine Line => line ??= new TutorialLine(ExplainText, FaceCharacter, ExplainBackground);

    private TutorialPacer Pacer => pacer ??= new TutorialPacer(this, () => nextAction, () => routineDelay, ResetObject);

    public virtual void StartTutorial()
    {
        ResetObject();
        StartRoutine();
        SetSpine();
    }

    /// <summary>Hides the hole, the text and the arrow; the dim layer is left as it is.</summary>
    public virtual void ResetObject()
    {
        Hole.Hide();
        Line.Hide();
        Arrow.Object.SetActive(false);
    }

    public virtual void SetSpine()
    {
        InitSpine();
        TutorialModels.SetOrder(BaseTutorial.FaceOrder, FaceCharacter, ExplainBackground);
        Arrow.SortingOrder = BaseTutorial.ArrowOrder;
    }

    public virtual void InitSpine() => TutorialModels.Init(FaceCharacter, ExplainBackground, Arrow);

    public void StartRoutine() => Pacer.Restart();

    /// <summary>Hands a tap inside the hole to the control under it; the overlay stays as it is.</summary>
    public void OnClickObject() => Hole.ClickUnderTouch()?.Invoke();

    protected override void OnFrame()
    {
        if (!Pointer.WentDown)
            return;

        if (Hole.IsShown)
        {
            OnClickObject();
            return;
        }

        if (!Line.CompleteTyping())
            Pacer.Advance();
    }
}
