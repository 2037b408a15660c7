using Assets.Scripts.Binary;
using Assets.Scripts.GameData;

namespace Velmora.Server.Tables;

/// <summary>One thing that a skill does; content/tables/README.md gives the parameters of each type.</summary>
public sealed record SkillEffectRow(int SkillId, SkillEffectType EffectType, int Param1, int Param2, int Param3) : Serializable
{
    public void Serialize(BinaryData data)
    {
        data.Write((int)EffectType);
        data.Write(Param1);
        data.Write(Param2);
        data.Write(Param3);
    }
}
