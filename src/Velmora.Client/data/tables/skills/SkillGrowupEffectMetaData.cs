namespace Assets.Scripts.GameData;

/// <summary>The growth of one effect of a skill.</summary>
public sealed class SkillGrowupEffectMetaData : IBinaryRecord
{
    public SkillEffectType EffectType { get; set; }

    /// <summary>Read by position: entry i belongs to card level i.</summary>
    public List<SkillGrowupLevelMetaData> LevelData { get; set; } = [];

    public void Serialize(BinaryData data)
    {
        data.Write((byte)EffectType);
        data.Write(LevelData);
    }

    public void Deserialize(BinaryData data)
    {
        EffectType = (SkillEffectType)data.ReadByte();
        LevelData = data.ReadList<SkillGrowupLevelMetaData>();
    }
}
