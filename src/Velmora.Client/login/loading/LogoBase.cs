namespace Velmora.Client;

/// <summary>One of the logos that are shown when the game starts.</summary>
public abstract class LogoBase : Behaviour
{
    public LogoType Type;

    /// <summary>Shows the logo, hides it again and calls back.</summary>
    public abstract IEnumerator<Wait> LoadingLogo(Action? onFinish);
}
