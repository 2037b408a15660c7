/*
 * Holds the gold, experience and time for one step of research; the entry for level 1 gives the
 * price of reaching level 2.
 */
namespace Assets.Scripts.GameData;

/// <summary>What researching the next level takes from this one.</summary>
public sealed class CardLevelMetaData : IBinaryRecord
{
    public int Level { get; set; }
    public int NeedGold { get; set; }
    public int NeedExp { get; set; }

    /// <summary>Seconds.</summary>
    public int NeedupgradeTime { get; set; }

    public void Serialize(BinaryData data)
    {
        // Deserialize must read these in the same order; all four are ints, so a swap would pass
        // unnoticed.
        data.Write(Level);
        data.Write(NeedGold);
        data.Write(NeedExp);
        data.Write(NeedupgradeTime);
    }

    public void Deserialize(BinaryData data)
    {
        Level = data.ReadInt();
        NeedGold = data.ReadInt();
        NeedExp = data.ReadInt();
        NeedupgradeTime = data.ReadInt();
    }
}
