namespace Velmora.Client;

/// <summary>Switches its object's button off from the start.</summary>
public sealed class DisabledButton : Behaviour
{
    protected override void OnStart() => Object.Require<Button>().IsInteractable = false;
}
