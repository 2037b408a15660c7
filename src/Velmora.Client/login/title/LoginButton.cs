namespace Velmora.Client;

/// <summary>The button of one way to sign in.</summary>
public sealed class LoginButton : Behaviour
{
    public PlatformType Platform { get; set; }

    public void SetOnClick(Action<SceneObject> onClick) => Object.Get<EventTrigger>()?.Click.Add(() =>
    {
        SoundManager.Instance.PlaySound(GameConst.ButtonClickSound1);
        onClick(Object);
    });
}
