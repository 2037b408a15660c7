namespace Assets.Scripts.GameData;

/// <summary>The whole bonus that a unit has at one level, not the gain over the level before.</summary>
public sealed class GrowupLevelMetaData : IBinaryRecord
{
    public int Level { get; set; }
    public int Hp { get; set; }
    public int Attack { get; set; }

    public void Serialize(BinaryData data)
    {
        data.Write(Level);
        data.Write(Hp);
        data.Write(Attack);
    }

    public void Deserialize(BinaryData data)
    {
        Level = data.ReadInt();
        Hp = data.ReadInt();
        Attack = data.ReadInt();
    }
}
