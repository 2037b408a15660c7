using Assets.Scripts.Binary;

namespace Velmora.Server.Tables;

/// <summary>What raising a tower to this level takes.</summary>
public sealed record TowerLevelRow(int TowerId, int Level, int NeedPlayerLevel, int NeedGoldCost) : Serializable
{
    public void Serialize(BinaryData data)
    {
        data.Write(Level);
        data.Write(NeedPlayerLevel);
        data.Write(NeedGoldCost);
    }
}
