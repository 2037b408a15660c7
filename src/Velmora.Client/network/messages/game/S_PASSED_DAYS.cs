namespace Velmora.Client;

/// <summary>Reads the login time that the server has noted for a new day.</summary>
public sealed class S_PASSED_DAYS : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["lastLoginTime"] = packet.ReadInt32();
    }
}
