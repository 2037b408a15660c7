namespace Assets.Scripts.UIScript;

/// <summary>The tabs of the <see cref="BattleReadyPopup"/>, in the order of its buttons.</summary>
public enum BattleReadyTabType
{
    DeckPair,
    Laboratory,
}
