namespace Assets.Scripts.UIScript;

/// <summary>A tab button of the <see cref="BattleReadyPopup"/>.</summary>
public sealed class BattleReadyTabButton : FlagTabButtonBase
{
    public BattleReadyTabType Type;
}
