using Assets.Scripts.Binary;
using Assets.Scripts.GameData;

namespace Velmora.Server.Tables;

/// <summary>What an effect gains with each level after the first; the data file spells out levels 0 to MaxLevel.</summary>
public sealed record SkillGrowthRow(
    int Id,
    SkillEffectType EffectType,
    int MaxLevel,
    int Param1PerLevel,
    int Param2PerLevel,
    int Param3PerLevel) : Serializable
{
    public SkillGrowthLevelRow At(int level)
    {
        int gains = Math.Clamp(level, 1, MaxLevel) - 1;
        return new SkillGrowthLevelRow(level, gains * Param1PerLevel, gains * Param2PerLevel, gains * Param3PerLevel);
    }

    public void Serialize(BinaryData data)
    {
        data.Write((byte)EffectType);
        data.Write(Enumerable.Range(0, MaxLevel + 1).Select(At).ToList());
    }
}
