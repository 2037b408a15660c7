namespace Assets.Scripts.GameData;

/// <summary>An entry of a pairs file: the string files and the client configuration.</summary>
public sealed class BattleConfigMetaData : IBinaryRecord
{
    public string Key { get; set; } = "";
    public string Value { get; set; } = "";

    /// <summary>Reads a whole pairs file, passing over its absent entries.</summary>
    public static IEnumerable<BattleConfigMetaData> ReadPairs(BinaryData data) =>
        data.ReadList<BattleConfigMetaData>().Where(pair => pair is not null);

    public void Serialize(BinaryData data)
    {
        data.Write(Key);
        data.Write(Value);
    }

    public void Deserialize(BinaryData data)
    {
        Key = data.ReadString();
        Value = data.ReadString();
    }
}
