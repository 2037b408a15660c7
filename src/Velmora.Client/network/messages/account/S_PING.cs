namespace Velmora.Client;

/// <summary>Reads the milliseconds to add to the device's time to get the server's.</summary>
public sealed class S_PING : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["deltaTime"] = packet.ReadInt64();
    }
}
