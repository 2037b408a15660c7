namespace Velmora.Client;

/// <summary>Reads the error code alone, for every message that has no reader of its own.</summary>
public sealed class DefaultCommandBinder : ICommandBinder
{
    public CommandResult Execute(Packet packet) => new(packet);
}
