namespace Assets.Scripts.UIScript;

/// <summary>The base of the lobby's pages.</summary>
public abstract class UIManagerBase : BasePacketHandlerObject
{
    /// <summary>The lobby's sideways scroll view, which touches that begin on this page's buttons still drag.</summary>
    [Bind] public ScrollView? HorizontalPanel;
    [Bind] public List<SceneObject>? ButtonObjectList;

    protected readonly List<DragScrollObject> dragObjectList = [];

    /// <summary>For a page to set once its one-time set-up is done.</summary>
    protected bool isInited;

    protected bool isDestroyed;

    public event EventHandler? OnShowEvent;

    public event EventHandler? OnCloseEvent;

    public List<DragScrollObject> DragObjectList => dragObjectList;

    public virtual void Show()
    {
        InitPacketHandler();
        Object.SetActive(true);
        Init();
        OnShowEvent?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>A hidden page still receives its server messages.</summary>
    public virtual void Hide()
    {
        if (isDestroyed)
            return;

        OnCloseEvent?.Invoke(this, EventArgs.Empty);
        Object.SetActive(false);
    }

    public void Close()
    {
        if (!isDestroyed)
            SoundManager.Instance.PlaySoundOnlyOne(PopupBase.CloseSound);
    }

    /// <summary>Runs at every showing.</summary>
    public abstract void Init();

    protected override void OnStart()
    {
        base.OnStart();
        foreach (var button in ButtonObjectList ?? [])
        {
            var drag = button.GetOrAdd<DragScrollObject>();
            drag.AddHorDragScrollView(HorizontalPanel);
            dragObjectList.Add(drag);
        }
    }
}
