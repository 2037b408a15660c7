namespace Assets.Scripts.UIScript;

/// <summary>The base of the tabs inside pages and popups.</summary>
public abstract class ActiveTabBase : BasePacketHandlerObject
{
    /// <summary>For a tab to set once its one-time set-up is done.</summary>
    protected bool isInited;

    public bool IsInited => isInited;

    /// <summary>Called by the page or popup that owns the tab.</summary>
    public abstract void Init();

    public void ActivateTab()
    {
        Object.SetActive(true);
        OnActivate();
    }

    public void HideTab()
    {
        Object.SetActive(false);
        OnHideTab();
    }

    protected virtual void OnActivate()
    {
    }

    protected virtual void OnHideTab()
    {
    }
}
