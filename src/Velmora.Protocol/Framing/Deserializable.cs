namespace Brevane.Network;

/// <summary>A record that reads its fields from a packet, in a fixed order.</summary>
public interface Deserializable
{
    void Deserialize(Packet packet);
}
