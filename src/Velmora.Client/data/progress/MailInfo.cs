/*
 * Carries one mail from the packet to the client, with Deserialize filling the sender, the text
 * and the item in wire order.
 */
namespace Assets.Scripts.Common.TransferObjects;

/// <summary>One mail, with the item attached to it.</summary>
public sealed class MailInfo : PacketDeserializable
{
    public long MailId { get; set; }

    public long FromUserId { get; set; }

    public string FromUserName { get; set; } = "";

    public string Contents { get; set; } = "";

    public ItemInfo? RewardItem { get; set; }

    public void Deserialize(Packet packet)
    {
        MailId = packet.ReadInt64();
        FromUserId = packet.ReadInt64();
        FromUserName = packet.ReadString();
        Contents = packet.ReadString();
        // A mail can come without an item, so readers of RewardItem must allow for null.
        RewardItem = packet.Read<ItemInfo>();
    }
}
