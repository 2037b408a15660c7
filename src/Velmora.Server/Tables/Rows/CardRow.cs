using Assets.Scripts.Binary;

namespace Velmora.Server.Tables;

/// <summary>A card: the units that it summons (UnitId) or the spell that it casts (SkillId); a weather card has both.</summary>
/// <param name="CreateTime">Milliseconds from playing the card to its taking effect.</param>
/// <param name="StarterSlot">1 to 8 in a new account's deck, higher for its spare cards, 0 for the others.</param>
public sealed record CardRow(
    int Id,
    int UnitId,
    int Count,
    int Rank,
    int Cost,
    int SkillId,
    int CreateTime,
    int StarterSlot) : Serializable
{
    public void Serialize(BinaryData data)
    {
        data.Write(Id);
        data.Write(UnitId);
        data.Write(Count);
        data.Write(Rank);
        data.Write(Cost);
        data.Write(SkillId);
        data.Write(CreateTime);
    }
}
