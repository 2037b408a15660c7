namespace Assets.Scripts.GameData;

/// <summary>One thing that a skill does; what the parameters mean depends on the type.</summary>
public sealed class SkillEffectData : IBinaryRecord
{
    public SkillEffectType EffectType { get; set; }
    public int Param1 { get; set; }
    public int Param2 { get; set; }
    public int Param3 { get; set; }

    public void Serialize(BinaryData data)
    {
        data.Write((int)EffectType);
        data.Write(Param1);
        data.Write(Param2);
        data.Write(Param3);
    }

    public void Deserialize(BinaryData data)
    {
        EffectType = (SkillEffectType)data.ReadInt();
        Param1 = data.ReadInt();
        Param2 = data.ReadInt();
        Param3 = data.ReadInt();
    }
}
