namespace Assets.Scripts.UIScript;

/// <summary>
/// The base of the popups that go on the <see cref="PopupManager"/>'s stack. Each template brings its own mask.
/// </summary>
public abstract class PopupBase : BasePacketHandlerObject
{
    public const string OpenSound = "btn_open";
    public const string CloseSound = "btn_close";

    /// <summary>
    /// The frames in which a popup that has just appeared takes no touch, the time that its frame takes to pop in. A tap
    /// begun then was meant for what stood there before, such as a lesson's talk that moved on by itself.
    /// </summary>
    public const int OpeningFrames = 12;

    private const float CloseDelaySeconds = 0.2f;

    /// <summary>Set for good by <see cref="DestroyClose"/>.</summary>
    protected bool isDestroyed;

    public event EventHandler? OnShowEvent;

    public event EventHandler? OnCloseEvent;

    /// <summary>Its alpha is the popup's visibility.</summary>
    public Panel? Panel => field ??= Object.Get<Panel>();

    public ScaleTween? TweenScale => field ??= Object.Get<ScaleTween>();

    public virtual void Show()
    {
        InitPacketHandler();
        Object.SetActive(true);
        Panel?.Alpha = 1;
        Panel?.HoldPresses(OpeningFrames);
        SoundManager.Instance.PlaySoundOnlyOne(OpenSound);
        ShowDelegateEvent();
    }

    /// <summary>Raises nothing, and a popup that is only hidden still receives its server messages.</summary>
    public virtual void Hide()
    {
        if (isDestroyed)
            return;

        Panel?.Alpha = 0;
        Object.SetActive(false);
    }

    /// <summary>The object stays, hidden, and can be shown again.</summary>
    public void Close()
    {
        if (isDestroyed)
            return;

        SoundManager.Instance.PlaySoundOnlyOne(CloseSound);
        ReleasePacketHandler();
        Hide();
        CloseDelegateEvent();
        OnClose();
    }

    public void DestroyClose()
    {
        if (isDestroyed)
            return;

        isDestroyed = true;
        SoundManager.Instance.PlaySoundOnlyOne(CloseSound);
        ReleasePacketHandler();
        Object.Destroy();
        CloseDelegateEvent();
        OnClose();
    }

    /// <summary>Closes in 0.2 s, unless the popup has gone or been hidden by then.</summary>
    public void DelayClose() => Loom.QueueOnMainThread(CloseIfShown, CloseDelaySeconds);

    public void ShowDelegateEvent() => OnShowEvent?.Invoke(this, EventArgs.Empty);

    public void CloseDelegateEvent() => OnCloseEvent?.Invoke(this, EventArgs.Empty);

    /// <summary>The popup's own reaction to being closed.</summary>
    protected abstract void OnClose();

    private void CloseIfShown()
    {
        if (isDestroyed)
            Debug.LogError("already destroyed...");
        else if (this.IsAlive() && Object.Active)
            Close();
    }
}
