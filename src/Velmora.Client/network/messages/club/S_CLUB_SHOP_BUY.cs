namespace Velmora.Client;

/// <summary>Reads what a purchase in the club shop cost and gave.</summary>
public sealed class S_CLUB_SHOP_BUY : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["costCrown"] = packet.ReadInt32();
        result["itemList"] = packet.ReadPresentList<ItemInfo>();
    }
}
