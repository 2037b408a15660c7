namespace Velmora.Client;

// What the model's animations report.
public sealed partial class SpineHelper
{
    /// <summary>Receives the animation's name, the event's key or the sound clip's name.</summary>
    public delegate void onAnimationDelegate(string name);

    public event onAnimationDelegate? OnEnterAnimationEvent;

    public event onAnimationDelegate? OnExitAnimationEvent;

    public event onAnimationDelegate? OnKeyAnimationEvent;

    /// <summary>The driver has started an animation; a restart of the current one does not count.</summary>
    public event onAnimationDelegate? OnPlayAnimation;

    public event onAnimationDelegate? OnPlaySoundEvent;

    /// <summary>
    /// Drops every listener but those of <see cref="OnPlayAnimation"/>. The model is silent until the next Init.
    /// </summary>
    public void ClearEvent()
    {
        OnKeyAnimationEvent = null;
        OnExitAnimationEvent = null;
        OnEnterAnimationEvent = null;
        OnPlaySoundEvent = null;
    }

    /// <summary>Raises an event by its receiver's name, for timed events; other names do nothing.</summary>
    public void OnAnimationEvent(string functionName, string param)
    {
        Action<string>? receiver = functionName switch
        {
            "OnEnterAnimation" => OnEnterAnimation,
            "OnExitAnimation" => OnExitAnimation,
            "OnKeyEventAnimation" => OnKeyEventAnimation,
            "OnPlaySound" => OnPlaySound,
            _ => null,
        };
        receiver?.Invoke(param);
    }

    private void OnEnterAnimation(string name) => OnEnterAnimationEvent?.Invoke(name);

    private void OnExitAnimation(string name) => OnExitAnimationEvent?.Invoke(name.Replace("\n", ""));

    private void OnKeyEventAnimation(string name) => OnKeyAnimationEvent?.Invoke(name);

    private void OnPlaySound(string name) => OnPlaySoundEvent?.Invoke(name);
}
