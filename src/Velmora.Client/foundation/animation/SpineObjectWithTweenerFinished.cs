namespace Velmora.Client;

/// <summary>Passes the end of its object's move on to a callback.</summary>
public sealed class SpineObjectWithTweenerFinished : Behaviour
{
    public Action? onTweenerFinished;

    public void tweenerFinished() => onTweenerFinished?.Invoke();
}
