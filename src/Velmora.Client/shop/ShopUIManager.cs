namespace Assets.Scripts.UIScript;

/// <summary>The lobby's shop page.</summary>
public sealed class ShopUIManager : UIManagerBase
{
    public override void Init() => isInited = true;
}
