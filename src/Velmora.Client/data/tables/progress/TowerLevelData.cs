/*
 * Stores the player level and the gold that one upgrade step needs, next to the tower level it
 * belongs to, as three ints in matching write and read order.
 */
namespace Velmora.Client;

/// <summary>What raising a tower to this level takes.</summary>
public sealed class TowerLevelData : IBinaryRecord
{
    public int Level { get; set; }
    public int NeedPlayerLevel { get; set; }
    public int NeedGoldCost { get; set; }

    public void Serialize(BinaryData data)
    {
        data.Write(Level);
        data.Write(NeedPlayerLevel);
        data.Write(NeedGoldCost);
    }

    public void Deserialize(BinaryData data)
    {
        Level = data.ReadInt();
        NeedPlayerLevel = data.ReadInt();
        NeedGoldCost = data.ReadInt();
    }
}
