namespace Assets.Scripts.UIScript;

/// <summary>A tab button of the <see cref="RewardPopup"/>.</summary>
public sealed class RewardTabButton : FlagTabButtonBase
{
    public RewardTabType Type;
}
