namespace Velmora.Client;

/// <summary>The button of one way to sign in.</summary>
public sealed class LoginButton : Behaviour
{
    [Bind] public PlatformType platform;

    public PlatformType Platform => platform;

    public void SetOnClick(Action<SceneObject> onClick) => Object.Get<EventTrigger>()?.Click.Add(() =>
    {
        SoundManager.Instance.PlaySound(GameConst.ButtonClickSound1);
        onClick(Object);
    });
}
