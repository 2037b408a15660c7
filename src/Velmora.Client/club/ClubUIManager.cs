namespace Assets.Scripts.UIScript;

/// <summary>The lobby's club page.</summary>
public sealed class ClubUIManager : UIManagerBase
{
    public override void Init() => isInited = true;
}
