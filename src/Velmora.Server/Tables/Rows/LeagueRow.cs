using Assets.Scripts.Binary;

namespace Velmora.Server.Tables;

/// <summary>A league: its trophy range and what a battle in it pays.</summary>
/// <param name="LoseTrouphyRate">The trophies that a loss takes, in percent of a win's.</param>
public sealed record LeagueRow(
    int Id,
    int BattleMapIndex,
    int MinPoint,
    int MaxPoint,
    int ARBoxGacha,
    int TicketGacha,
    int WinExp,
    int RewardGold,
    int RewardEnergy,
    int LoseTrouphyRate) : Serializable
{
    public void Serialize(BinaryData data)
    {
        data.Write(Id);
        data.Write(BattleMapIndex);
        data.Write(MinPoint);
        data.Write(MaxPoint);
        data.Write(ARBoxGacha);
        data.Write(TicketGacha);
        data.Write(WinExp);
        data.Write(RewardGold);
        data.Write(RewardEnergy);
        data.Write(LoseTrouphyRate);
    }
}
