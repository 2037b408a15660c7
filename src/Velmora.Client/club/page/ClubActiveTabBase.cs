namespace Assets.Scripts.UIScript;

/// <summary>A tab of the club page that has nothing to do when it is hidden.</summary>
public abstract class ClubActiveTabBase : BasePacketHandlerObject
{
    protected bool isInited;

    public bool IsInited => isInited;

    public abstract void Init();

    public void ActivateTab()
    {
        Object.SetActive(true);
        OnActivate();
    }

    public void HideTab() => Object.SetActive(false);

    protected virtual void OnActivate()
    {
    }
}
