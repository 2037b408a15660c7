using Assets.Scripts.Binary;

namespace Velmora.Server.Tables;

/// <summary>What a unit gains with each level after the first; the data file spells out levels 0 to MaxLevel.</summary>
public sealed record GrowthRow(int Id, int MaxLevel, int HpPerLevel, int AttackPerLevel) : Serializable
{
    public GrowthLevelRow At(int level)
    {
        int gains = Math.Clamp(level, 1, MaxLevel) - 1;
        return new GrowthLevelRow(level, gains * HpPerLevel, gains * AttackPerLevel);
    }

    public void Serialize(BinaryData data)
    {
        data.Write(Id);
        data.WriteDic(Enumerable.Range(0, MaxLevel + 1).ToDictionary(level => level, At));
    }
}
