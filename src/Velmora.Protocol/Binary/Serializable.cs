namespace Assets.Scripts.Binary;

/// <summary>A record that can append its fields to a data file, in its fixed order.</summary>
public interface Serializable
{
    void Serialize(BinaryData data);
}
