using Assets.Scripts.Binary;

namespace Velmora.Server.Tables;

/// <summary>What researching the next level takes for a card of this rank and level.</summary>
/// <param name="NeedUpgradeTime">Seconds.</param>
public sealed record CardLevelRow(int Rank, int Level, int NeedGold, int NeedExp, int NeedUpgradeTime) : Serializable
{
    public void Serialize(BinaryData data)
    {
        data.Write(Level);
        data.Write(NeedGold);
        data.Write(NeedExp);
        data.Write(NeedUpgradeTime);
    }
}
