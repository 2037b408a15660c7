/*
 * Holds a unit's base values as stored in the binary table and derives its combat figures from
 * them on each read. The attack rate comes from the nested normal attack, and the maximum values
 * add the top entry of the growth table. Growth and skill data are found in GameStaticData by id,
 * so those tables must be loaded before the derived properties are read. Serialize and Deserialize
 * have to list the fields in the same order.
 */
namespace Assets.Scripts.GameData;

/// <summary>A unit, tower or castle at its base values; its growth table adds the bonus of each level.</summary>
public sealed class UnitMetaData : IBinaryRecord
{
    private GrowupMetaData? growupData;

    public int Id { get; set; }
    public int ModelId { get; set; }
    public GroundType Type { get; set; }
    public int Size { get; set; }
    public int ModelWidth { get; set; }
    public int ModelHeight { get; set; }
    public int HitPointX { get; set; }
    public int HitPointY { get; set; }
    public CardClass Class { get; set; }

    /// <summary>The class that the unit goes for, or none for any.</summary>
    public CardClass TargetPriority { get; set; }

    public int SkillId { get; set; }
    public int GrowupId { get; set; }
    public int SightRange { get; set; }
    public int Hp { get; set; }
    public int Atk { get; set; }
    public int MoveSpd { get; set; }
    public int SkillCoolTime { get; set; }

    /// <summary>Milliseconds until the unit expires by itself, or 0 for never.</summary>
    public int AliveTime { get; set; }

    public NormalAttackMetaData? NormalAttackData { get; set; }
    public int DeathSkill { get; set; }

    /// <summary>
    /// Looked up once and then kept; an unknown GrowupId throws, and with it MaxHp, MaxAttack and
    /// MaxDps.
    /// </summary>
    public GrowupMetaData GrowupData => growupData ??= GameStaticData.GrowupData[GrowupId];

    /// <summary>
    /// A magic unit takes its targets from its skill, which must exist in SkillData or the lookup
    /// throws. Other classes use the normal attack, and without one the answer is none.
    /// </summary>
    public GroundType AttackTarget =>
        Class == CardClass.magic ? GameStaticData.SkillData[SkillId].Targets : NormalAttackData?.Targets ?? GroundType.none;

    /// <summary>
    /// Turns the milliseconds between attacks into a rate: 800 ms gives 1.25 a second. A missing
    /// attack or a duration of 0 gives 0, which avoids an infinite rate.
    /// </summary>
    public float AttackTimesPerSeconds =>
        NormalAttackData is { AttackDuration: not 0 } attack ? 1000f / attack.AttackDuration : 0;

    // The product stays in 32 bits: widened first, 30 attack at 600 ms would come to 49.
    public int Dps => (int)(Atk * AttackTimesPerSeconds);

    public int AttackRange => NormalAttackData?.AttackRange ?? 0;

    public int MoveSpeed => MoveSpd;

    /// <summary>
    /// Uses the highest level in the growth table, while CardMetaData.MaxHp uses the highest level
    /// of the card's rank, so the two can differ. A base of 500 with a top bonus of 300 gives 800.
    /// </summary>
    public int MaxHp => Hp + (TopGrowth?.Hp ?? 0);

    public int MaxAttack => Atk + (TopGrowth?.Attack ?? 0);

    /// <summary>
    /// The fraction is cut off, not rounded: 50 attack at 800 ms is 62.5 and comes to 62.
    /// </summary>
    public int MaxDps => (int)(MaxAttack * AttackTimesPerSeconds);

    /// <summary>
    /// Picks by the Level field, so the order of the entries doesn't matter; an empty growth table
    /// gives null, and the maximum values then equal the base values.
    /// </summary>
    private GrowupLevelMetaData? TopGrowth => GrowupData.LevelData.Values.MaxBy(growth => growth.Level);

    public void Serialize(BinaryData data)
    {
        data.Write(Id);
        data.Write(ModelId);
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
        // The nested attack sits between AliveTime and DeathSkill, and Deserialize must read it at
        // the same place.
        data.Write(NormalAttackData);
        data.Write(DeathSkill);
    }

    public void Deserialize(BinaryData data)
    {
        Id = data.ReadInt();
        ModelId = data.ReadInt();
        Type = (GroundType)data.ReadByte();
        Size = data.ReadInt();
        ModelWidth = data.ReadInt();
        ModelHeight = data.ReadInt();
        HitPointX = data.ReadInt();
        HitPointY = data.ReadInt();
        Class = (CardClass)data.ReadByte();
        TargetPriority = (CardClass)data.ReadByte();
        SkillId = data.ReadInt();
        GrowupId = data.ReadInt();
        SightRange = data.ReadInt();
        Hp = data.ReadInt();
        Atk = data.ReadInt();
        MoveSpd = data.ReadInt();
        SkillCoolTime = data.ReadInt();
        AliveTime = data.ReadInt();
        NormalAttackData = data.Read<NormalAttackMetaData>();
        DeathSkill = data.ReadInt();
    }
}
