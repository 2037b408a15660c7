namespace Velmora.Client;

/// <summary>Reads the server's text for a failure, which follows whatever the code is.</summary>
public sealed class S_ERROR : ICommandBinder
{
    public CommandResult Execute(Packet packet) => new(packet) { ["msg"] = packet.ReadString() };
}
