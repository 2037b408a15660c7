namespace Assets.Scripts.GameData;

/// <summary>A player level: the experience that leaving it takes, and what reaching it pays.</summary>
public sealed class PlayerLevelMetaData : IBinaryRecord
{
    public short Level { get; set; }
    public int NeedExp { get; set; }
    public int GoldReward { get; set; }
    public int CashReward { get; set; }

    public void Serialize(BinaryData data)
    {
        data.Write(Level);
        data.Write(NeedExp);
        data.Write(GoldReward);
        data.Write(CashReward);
    }

    public void Deserialize(BinaryData data)
    {
        Level = data.ReadShort();
        NeedExp = data.ReadInt();
        GoldReward = data.ReadInt();
        CashReward = data.ReadInt();
    }
}
