namespace Velmora.Client;

/// <summary>Keeps the screen awake from the moment that its object wakes.</summary>
public sealed class NeverSleep : Behaviour
{
    protected override void OnWake() => Device.KeepScreenAwake = true;
}
