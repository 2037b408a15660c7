namespace Assets.Scripts.UIScript;

/// <summary>The lobby's exploration page.</summary>
public sealed class SearchUIManager : UIManagerBase
{
    public override void Init() => isInited = true;
}
