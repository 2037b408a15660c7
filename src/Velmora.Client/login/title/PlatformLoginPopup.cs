namespace Velmora.Client;

/// <summary>The title scene's panel of sign-in buttons.</summary>
public sealed class PlatformLoginPopup : Behaviour
{
    [Bind] public List<LoginButton> LoginButtons = [];

    public void Show() => Object.SetActive(true);

    public void Hide() => Object.SetActive(false);
}
