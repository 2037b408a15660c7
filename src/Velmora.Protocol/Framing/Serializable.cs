namespace Brevane.Network;

/// <summary>A record that writes its fields into a packet, in a fixed order.</summary>
public interface Serializable
{
    void Serialize(Packet packet);
}
