/*
 * Leaves the profile's layout to SimpleUserInfo and stores the single object under simpleUserInfo.
 */
namespace Velmora.Client;

/// <summary>Reads a player's public profile.</summary>
public sealed class S_GET_SIMPLE_USER_INFO : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["simpleUserInfo"] = packet.Read<SimpleUserInfo>();
    }
}
