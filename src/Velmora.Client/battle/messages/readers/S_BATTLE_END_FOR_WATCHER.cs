namespace Velmora.Client;

/// <summary>Reads the end of a watched battle, which is an error code alone.</summary>
public sealed class S_BATTLE_END_FOR_WATCHER : ICommandBinder
{
    public CommandResult Execute(Packet packet) => new(packet);
}
