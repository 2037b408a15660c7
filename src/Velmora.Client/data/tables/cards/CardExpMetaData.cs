namespace Assets.Scripts.GameData;

/// <summary>The experience that one more copy of a card of this rank gives.</summary>
public sealed class CardExpMetaData : IBinaryRecord
{
    public int Rank { get; set; }
    public int Exp { get; set; }

    public void Serialize(BinaryData data)
    {
        data.Write(Rank);
        data.Write(Exp);
    }

    public void Deserialize(BinaryData data)
    {
        Rank = data.ReadInt();
        Exp = data.ReadInt();
    }
}
