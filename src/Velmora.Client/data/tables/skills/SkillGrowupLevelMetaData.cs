/*
 * Stores the three parameter increments of one level. SkillGrowupEffectMetaData has its list read
 * by position, so an entry's place in that list, rather than Level, ties it to a card level.
 */
namespace Assets.Scripts.GameData;

/// <summary>What one level adds to an effect's parameters.</summary>
public sealed class SkillGrowupLevelMetaData : IBinaryRecord
{
    public int Level { get; set; }
    public int Param1 { get; set; }
    public int Param2 { get; set; }
    public int Param3 { get; set; }

    public void Serialize(BinaryData data)
    {
        data.Write(Level);
        data.Write(Param1);
        data.Write(Param2);
        data.Write(Param3);
    }

    public void Deserialize(BinaryData data)
    {
        Level = data.ReadInt();
        Param1 = data.ReadInt();
        Param2 = data.ReadInt();
        Param3 = data.ReadInt();
    }
}
