/*
 * Stores a gacha's id, fail rate and possible draws, and derives a total weight from the draws.
 */
namespace Assets.Scripts.GameData;

/// <summary>A weighted list of cards or items to draw from.</summary>
public sealed class GachaMetaData : IBinaryRecord
{
    public int Id { get; set; }
    public int FailRate { get; set; }
    public List<CardGachaInfo> CardGachaList { get; set; } = [];

    /// <summary>
    /// Multiplies the first entry's weight by the number of entries, so 4 entries that start with a
    /// weight of 25 give 100. This equals the sum only if the weights are equal, and an empty list
    /// throws.
    /// </summary>
    public int CardGachaProb() => CardGachaList[0].GachaProb * CardGachaList.Count;

    public void Serialize(BinaryData data)
    {
        data.Write(Id);
        data.Write(FailRate);
        data.Write(CardGachaList);
    }

    public void Deserialize(BinaryData data)
    {
        Id = data.ReadInt();
        FailRate = data.ReadInt();
        CardGachaList = data.ReadList<CardGachaInfo>();
    }
}
