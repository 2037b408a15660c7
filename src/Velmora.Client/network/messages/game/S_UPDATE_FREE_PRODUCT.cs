namespace Velmora.Client;

/// <summary>Reads when a free product was last taken.</summary>
public sealed class S_UPDATE_FREE_PRODUCT : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["productId"] = packet.ReadInt32();
        result["lastPurchaseTime"] = packet.ReadInt32();
    }
}
