namespace Assets.Scripts.UIScript;

/// <summary>The lobby's home page.</summary>
public sealed class BattleUIManager : UIManagerBase
{
    public override void Init() => isInited = true;
}
