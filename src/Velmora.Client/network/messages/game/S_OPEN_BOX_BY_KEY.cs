namespace Velmora.Client;

/// <summary>Reads what an opened box held, and the keys that are left.</summary>
public sealed class S_OPEN_BOX_BY_KEY : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["keyId"] = packet.ReadInt32();
        result["keyCount"] = packet.ReadInt32();
        result["newItemList"] = packet.ReadPresentList<ItemInfo>();
    }
}
