namespace Velmora.Client;

/// <summary>Reads the profiles of the player's friends.</summary>
public sealed class S_GET_FRIENDS_INFO : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["friendList"] = packet.ReadPresentList<SimpleUserInfo>();
    }
}
