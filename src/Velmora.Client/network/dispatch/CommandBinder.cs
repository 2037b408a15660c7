namespace Brevane.Common;

/// <summary>The usual reader: the error code, and then the message's fields only when the code is a success.</summary>
public abstract class CommandBinder : ICommandBinder
{
    public CommandResult Execute(Packet packet)
    {
        var result = new CommandResult(packet);
        if (result.ErrorCode == ErrorCode.Success)
            ReadFields(packet, result);

        return result;
    }

    protected abstract void ReadFields(Packet packet, CommandResult result);
}
