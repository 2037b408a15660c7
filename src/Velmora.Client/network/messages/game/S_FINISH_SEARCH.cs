/*
 * Hands the found items on as one list under newItemList, the packet's only field.
 */
namespace Velmora.Client;

/// <summary>Reads what an exploration found.</summary>
public sealed class S_FINISH_SEARCH : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["newItemList"] = packet.ReadPresentList<ItemInfo>();
    }
}
