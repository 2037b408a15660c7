/*
 * Writes a unit's base values in a fixed order, which departs from the parameters' order in one
 * place: the nested attack goes between AliveTime and DeathSkill.
 */
using Assets.Scripts.Binary;
using Assets.Scripts.GameData;

namespace Velmora.Server.Tables;

/// <summary>A unit, tower or castle at its base values; distances are battlefield units and times milliseconds.</summary>
public sealed record UnitRow(
    int Id,
    int ModelId,
    GroundType Type,
    int Size,
    int ModelWidth,
    int ModelHeight,
    int HitPointX,
    int HitPointY,
    CardClass Class,
    CardClass TargetPriority,
    int SkillId,
    int GrowupId,
    int SightRange,
    int Hp,
    int Atk,
    int MoveSpd,
    int SkillCoolTime,
    int AliveTime,
    int DeathSkill) : Serializable
{
    /// <summary>
    /// Stays null unless the creator sets it, as the constructor does not ask for it.
    /// </summary>
    public NormalAttackRow? NormalAttack { get; init; }

    public void Serialize(BinaryData data)
    {
        data.Write(Id);
        data.Write(ModelId);
        // Type, Class and TargetPriority take one byte each, while the ids and numbers go out as
        // ints; a change of width here shifts whatever follows.
        data.Write((byte)Type);
        data.Write(Size);
        data.Write(ModelWidth);
        data.Write(ModelHeight);
        data.Write(HitPointX);
        data.Write(HitPointY);
        data.Write((byte)Class);
        data.Write((byte)TargetPriority);
        data.Write(SkillId);
        data.Write(GrowupId);
        data.Write(SightRange);
        data.Write(Hp);
        data.Write(Atk);
        data.Write(MoveSpd);
        data.Write(SkillCoolTime);
        data.Write(AliveTime);
        data.Write(NormalAttack);
        data.Write(DeathSkill);
    }
}
