/*
 * Stores, under one id, the growth of a skill's effects; SkillMetaData finds it through its
 * SkillGrowupId and keeps the reference.
 */
namespace Assets.Scripts.GameData;

/// <summary>The growth of a skill's effects.</summary>
public sealed class SkillGrowupMetaData : IBinaryRecord
{
    public int Id { get; set; }
    public List<SkillGrowupEffectMetaData> EffectList { get; set; } = [];

    public void Serialize(BinaryData data)
    {
        data.Write(Id);
        data.Write(EffectList);
    }

    public void Deserialize(BinaryData data)
    {
        Id = data.ReadInt();
        EffectList = data.ReadList<SkillGrowupEffectMetaData>();
    }
}
