namespace Velmora.Client;

/// <summary>Reads the items that a purchase gave.</summary>
public sealed class S_SHOP_BUY : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["itemList"] = packet.ReadPresentList<ItemInfo>();
    }
}
