namespace Velmora.Client;

/// <summary>Reads the new totals of items and currencies.</summary>
public sealed class S_ITEM_UPDATE : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["itemList"] = packet.ReadPresentList<ItemInfo>();
    }
}
