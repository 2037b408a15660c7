/*
 * Stores a league's point range, the ids of its gachas and its battle figures as ten ints in a
 * row. Because the fields all have the same width, two swapped reads would raise no error and
 * would just exchange values, so the lines of both methods have to be kept in step.
 */
namespace Assets.Scripts.GameData;

/// <summary>A league: its range of trophies and what a win in it pays.</summary>
public sealed class LeagueMetaData : IBinaryRecord
{
    public int Id { get; set; }
    public int BattleMapIndex { get; set; }
    public int MinPoint { get; set; }
    public int MaxPoint { get; set; }
    public int ARBoxGacha { get; set; }

    /// <summary>The gacha that lists the tickets of this league.</summary>
    public int TicketGacha { get; set; }

    public int WinExp { get; set; }
    public int RewardGold { get; set; }
    public int RewardEnergy { get; set; }
    public int LoseTrouphyRate { get; set; }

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

    /// <summary>
    /// Assigns the raw values without checking them; for example, nothing here makes sure that
    /// MinPoint is not above MaxPoint.
    /// </summary>
    public void Deserialize(BinaryData data)
    {
        Id = data.ReadInt();
        BattleMapIndex = data.ReadInt();
        MinPoint = data.ReadInt();
        MaxPoint = data.ReadInt();
        ARBoxGacha = data.ReadInt();
        TicketGacha = data.ReadInt();
        WinExp = data.ReadInt();
        RewardGold = data.ReadInt();
        RewardEnergy = data.ReadInt();
        LoseTrouphyRate = data.ReadInt();
    }
}
