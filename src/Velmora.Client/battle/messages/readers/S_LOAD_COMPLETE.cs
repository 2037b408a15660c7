namespace Velmora.Client;

/// <summary>Reads the answer to a loaded scene, which is an error code alone.</summary>
public sealed class S_LOAD_COMPLETE : ICommandBinder
{
    public CommandResult Execute(Packet packet) => new(packet);
}
