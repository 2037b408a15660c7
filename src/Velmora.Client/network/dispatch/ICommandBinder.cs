namespace Brevane.Common;

/// <summary>The reader of one server message. It is found by its class name, which must be the command's name.</summary>
/// <remarks>Readers run on a socket thread: they keep no state and touch no engine object.</remarks>
public interface ICommandBinder
{
    CommandResult Execute(Packet packet);
}
