namespace Velmora.Client;

/// <summary>Reads the answer to a returning player, which is an error code alone.</summary>
public sealed class S_BATTLE_RECONNECT : ICommandBinder
{
    public CommandResult Execute(Packet packet) => new(packet);
}
