using Assets.Scripts.Binary;

namespace Velmora.Server.Tables;

/// <summary>An entry of a string file or of the client configuration.</summary>
public sealed record PairRow(string Key, string Value) : Serializable
{
    public void Serialize(BinaryData data)
    {
        data.Write(Key);
        data.Write(Value);
    }
}
