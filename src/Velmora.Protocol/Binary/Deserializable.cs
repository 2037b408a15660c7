namespace Assets.Scripts.Binary;

/// <summary>A record that can read its fields from a data file, in its fixed order.</summary>
public interface Deserializable
{
    void Deserialize(BinaryData data);
}
