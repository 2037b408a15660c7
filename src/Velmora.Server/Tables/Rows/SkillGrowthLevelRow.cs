using Assets.Scripts.Binary;

namespace Velmora.Server.Tables;

/// <summary>The whole bonus that a skill's effect has at one level.</summary>
public sealed record SkillGrowthLevelRow(int Level, int Param1, int Param2, int Param3) : Serializable
{
    public void Serialize(BinaryData data)
    {
        data.Write(Level);
        data.Write(Param1);
        data.Write(Param2);
        data.Write(Param3);
    }
}
