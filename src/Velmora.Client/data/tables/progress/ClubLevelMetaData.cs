namespace Assets.Scripts.GameData;

/// <summary>The experience that a club needs at one level.</summary>
public sealed class ClubLevelMetaData : IBinaryRecord
{
    public int Level { get; set; }
    public int NeedExp { get; set; }

    public void Serialize(BinaryData data)
    {
        data.Write(Level);
        data.Write(NeedExp);
    }

    public void Deserialize(BinaryData data)
    {
        Level = data.ReadInt();
        NeedExp = data.ReadInt();
    }
}
