namespace Velmora.Client;

/// <summary>The popup in which a new player chooses a nickname. While it is up, the back key does nothing.</summary>
public sealed class NickNameChangePopup : PopupBase
{
    protected override void OnClose()
    {
    }
}
