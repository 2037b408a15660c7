namespace Velmora.Client;

/// <summary>Reads when the exploration keys were last charged.</summary>
public sealed class S_ENERGY_CHARGE : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["lastChargeTime"] = packet.ReadInt32();
    }
}
