namespace Velmora.Client;

/// <summary>Reads whether a coupon was accepted, and what it gave.</summary>
public sealed class S_GET_REWARD_COUPON : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["resultType"] = packet.ReadByte();
        result["newItemList"] = packet.ReadPresentList<ItemInfo>();
    }
}
