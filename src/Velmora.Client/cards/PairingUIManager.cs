namespace Assets.Scripts.UIScript;

/// <summary>The lobby's page of cards and decks.</summary>
public sealed class PairingUIManager : UIManagerBase
{
    public override void Init() => isInited = true;
}
