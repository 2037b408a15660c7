namespace Velmora.Client;

/// <summary>Reads the answer to a tutorial's pause, which is an error code alone.</summary>
public sealed class S_BATTLE_TUTORIAL_PAUSE : ICommandBinder
{
    public CommandResult Execute(Packet packet) => new(packet);
}
