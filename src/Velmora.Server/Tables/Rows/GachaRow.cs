using Assets.Scripts.Binary;

namespace Velmora.Server.Tables;

/// <summary>A weighted list of cards or items to draw from.</summary>
/// <param name="FailRate">The chance in 10,000 that a box with this gacha fails to open.</param>
public sealed record GachaRow(int Id, int FailRate) : Serializable
{
    public List<GachaEntryRow> Entries { get; init; } = [];

    public GachaEntryRow Draw(Random random)
    {
        int roll = random.Next(Entries.Sum(entry => entry.GachaProb));
        return Entries.First(entry => (roll -= entry.GachaProb) < 0);
    }

    public void Serialize(BinaryData data)
    {
        data.Write(Id);
        data.Write(FailRate);
        data.Write(Entries);
    }
}
