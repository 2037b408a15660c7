namespace Velmora.Client;

/// <summary>Reads the items taken from a mail.</summary>
public sealed class S_GET_MAIL_REWARD : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["mailId"] = packet.ReadInt64();
        result["newItemList"] = packet.ReadPresentList<ItemInfo>();
    }
}
