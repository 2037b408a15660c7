namespace Assets.Scripts.Common.TransferObjects;

/// <summary>A free shop product, which can be taken again after an interval.</summary>
public sealed class FreeeProductInfo : PacketDeserializable
{
    public int ProductId { get; set; }

    /// <summary>Unix seconds.</summary>
    public int LastPurchaseTime { get; set; }

    public void Deserialize(Packet packet)
    {
        ProductId = packet.ReadInt32();
        LastPurchaseTime = packet.ReadInt32();
    }
}
