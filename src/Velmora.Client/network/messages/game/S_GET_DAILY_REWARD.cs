/*
 * Reads the product, its 16-bit remaining count, a 64-bit payment time and the items; the first
 * key is spelled productid, not productId.
 */
namespace Velmora.Client;

/// <summary>Reads a package's daily payout.</summary>
public sealed class S_GET_DAILY_REWARD : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["productid"] = packet.ReadInt32();
        result["totalRemainingCount"] = packet.ReadInt16();
        result["lastPaymentsMilliTime"] = packet.ReadInt64();
        result["newItemList"] = packet.ReadPresentList<ItemInfo>();
    }
}
