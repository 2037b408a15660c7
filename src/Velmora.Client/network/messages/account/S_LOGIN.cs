namespace Velmora.Client;

/// <summary>Reads the player's record or, for a sanctioned account, the reason and the end of the sanction.</summary>
public sealed class S_LOGIN : ICommandBinder
{
    public CommandResult Execute(Packet packet)
    {
        var result = new CommandResult(packet);
        if (result.ErrorCode == ErrorCode.Success)
        {
            result["isNewUser"] = packet.ReadBoolean();
            result["user"] = packet.Read<UserInfo>();
        }
        else if (result.ErrorCode == ErrorCode.SANCTIONED_USER)
        {
            result["sanctionEndTime"] = packet.ReadInt32();
            result["sanctionMsg"] = packet.ReadString();
        }

        return result;
    }
}
