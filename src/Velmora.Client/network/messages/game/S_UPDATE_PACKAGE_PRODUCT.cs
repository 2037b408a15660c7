/*
 * Reads a 32-bit product id, a 16-bit payment count and a 64-bit payment time, in that order,
 * without any items.
 */
namespace Velmora.Client;

/// <summary>Reads the payouts of a bought package.</summary>
public sealed class S_UPDATE_PACKAGE_PRODUCT : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["productId"] = packet.ReadInt32();
        result["paymentsCount"] = packet.ReadInt16();
        result["paymentsMilliTime"] = packet.ReadInt64();
    }
}
