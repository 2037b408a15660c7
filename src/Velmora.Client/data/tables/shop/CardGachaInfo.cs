namespace Assets.Scripts.GameData;

/// <summary>One possible draw of a gacha.</summary>
public sealed class CardGachaInfo : IBinaryRecord
{
    /// <summary>A card or an item.</summary>
    public int CardId { get; set; }

    public int Count { get; set; }
    public int GachaProb { get; set; }

    public void Serialize(BinaryData data)
    {
        data.Write(CardId);
        data.Write(Count);
        data.Write(GachaProb);
    }

    public void Deserialize(BinaryData data)
    {
        CardId = data.ReadInt();
        Count = data.ReadInt();
        GachaProb = data.ReadInt();
    }
}
