namespace Velmora.Client;

/// <summary>The message box with one or two buttons. It is never on the popup stack, and takes the back key itself.</summary>
public sealed partial class CommonPopup : Behaviour
{
    private const int FadeSteps = 4;

    [Bind] public Label messageLabel1 = null!;
    [Bind] public Label messageLabel2 = null!;
    [Bind] public Sprite BlackBox = null!;
    [Bind] public Texture Image = null!;
    [Bind] public SceneObject PopupNameObject = null!;
    [Bind] public Label PopupNameLabel = null!;
    [Bind] public EventTrigger cancelTrigger = null!;
    [Bind] public EventTrigger confirmTrigger = null!;
    [Bind] public EventTrigger maskTrigger = null!;
    [Bind] public CommonButton confirmButton = null!;
    [Bind] public CommonButton cancelButton = null!;

    /// <summary>The box that holds the message.</summary>
    [Bind] public Sprite frame = null!;

    /// <summary>The window around the box and the buttons; it grows with the box.</summary>
    [Bind] public Sprite window = null!;

    private Action? onConfirm;
    private Action? onCancel;
    private bool isClosing;

    public string Message
    {
        get => messageLabel1.Text;
        set => messageLabel1.Text = value;
    }

    public Callbacks OnClickCancel => cancelTrigger.Click;

    public Callbacks OnClickConfirm => confirmTrigger.Click;

    public void InitEvents()
    {
        OnClickCancel.Add(OnCancel);
        OnClickConfirm.Add(OnConfirm);
        maskTrigger.Click.Add(OnCancel);
    }

    public void OnCancel() => CloseAfter(onCancel);

    public void OnConfirm() => CloseAfter(onConfirm);

    public void BindKeyboardEvent() => KeyboardEventListener.Instance.OnEscape += OnCancel;

    public void UnbindKeyboardEvent() => KeyboardEventListener.Existing?.OnEscape -= OnCancel;

    /// <summary>Fades out, runs the action and goes. The first choice wins: taps during the fade do nothing.</summary>
    public void CloseAfter(Action? action)
    {
        if (isClosing)
            return;

        isClosing = true;
        UnbindKeyboardEvent();
        SoundManager.Instance.PlaySound(PopupBase.CloseSound);
        StartRoutine(ProcessClosing(action));
    }

    protected override void OnDestroyed() => UnbindKeyboardEvent();

    private IEnumerator<Wait> ProcessClosing(Action? action)
    {
        var panel = Object.Require<Panel>();
        for (int step = 0; step < FadeSteps; step++)
        {
            panel.Alpha = 1 - (float)step / FadeSteps;
            yield return Wait.Frame;
        }

        // Guarded, so that a failing action does not leave the mask over the screen.
        Log.Guard(action);
        Object.Destroy();
    }
}
