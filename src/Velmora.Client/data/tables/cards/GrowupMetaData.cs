/*
 * Maps each level to its bonus for one growth id; UnitMetaData adds the highest entry to its base
 * values to get the maximum.
 */
namespace Assets.Scripts.GameData;

/// <summary>A unit's growth, by level.</summary>
public sealed class GrowupMetaData : IBinaryRecord
{
    public int Id { get; set; }
    public Dictionary<int, GrowupLevelMetaData> LevelData { get; set; } = [];

    public void Serialize(BinaryData data)
    {
        data.Write(Id);
        data.WriteDic(LevelData);
    }

    public void Deserialize(BinaryData data)
    {
        Id = data.ReadInt();
        LevelData = data.ReadDic<GrowupLevelMetaData>();
    }
}
