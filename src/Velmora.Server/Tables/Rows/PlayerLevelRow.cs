using Assets.Scripts.Binary;

namespace Velmora.Server.Tables;

/// <summary>A player level: the experience that leaving it takes, and what reaching it pays.</summary>
public sealed record PlayerLevelRow(short Level, int NeedExp, int GoldReward, int CashReward) : Serializable
{
    public void Serialize(BinaryData data)
    {
        data.Write(Level);
        data.Write(NeedExp);
        data.Write(GoldReward);
        data.Write(CashReward);
    }
}
