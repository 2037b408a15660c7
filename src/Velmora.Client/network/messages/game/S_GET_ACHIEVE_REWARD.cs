namespace Velmora.Client;

/// <summary>Reads an achievement's reward and its next checkpoint.</summary>
public sealed class S_GET_ACHIEVE_REWARD : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["achievementId"] = packet.ReadInt32();
        result["currentIndex"] = packet.ReadByte();
        result["newItemList"] = packet.ReadPresentList<ItemInfo>();
    }
}
