/*
 * Stores a tower's id and its upgrade steps in a dictionary with int keys; each step also carries
 * its own Level, which is not compared with the key here.
 */
namespace Velmora.Client;

/// <summary>A tower's upgrade steps, by level.</summary>
public sealed class TowerLevelMetaData : IBinaryRecord
{
    public int Id { get; set; }
    public Dictionary<int, TowerLevelData> LevelData { get; set; } = [];

    public void Serialize(BinaryData data)
    {
        data.Write(Id);
        data.WriteDic(LevelData);
    }

    public void Deserialize(BinaryData data)
    {
        Id = data.ReadInt();
        LevelData = data.ReadDic<TowerLevelData>();
    }
}
