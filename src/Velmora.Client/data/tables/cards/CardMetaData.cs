namespace Assets.Scripts.GameData;

/// <summary>A card: the units that it summons or the spell that it casts, with its rank and cost.</summary>
public sealed class CardMetaData : IBinaryRecord
{
    private UnitMetaData? unitData;
    private SkillMetaData? skillData;
    private CardLevelUpMetaData? levelUpData;

    public int Id { get; set; }

    /// <summary>0 for a card without a unit.</summary>
    public int UnitId { get; set; }

    /// <summary>How many units one play summons.</summary>
    public int Count { get; set; }

    public int Rank { get; set; }
    public int Cost { get; set; }

    /// <summary>0 for a card that is no spell.</summary>
    public int SkillId { get; set; }

    /// <summary>Milliseconds from playing the card to its units appearing.</summary>
    public int CreateTime { get; set; }

    public UnitMetaData? UnitData => UnitId == 0 ? null : unitData ??= GameStaticData.UnitData[UnitId];

    public SkillMetaData? SkillData => SkillId == 0 ? null : skillData ??= GameStaticData.SkillData[SkillId];

    public CardLevelUpMetaData LevelUpData => levelUpData ??= GameStaticData.CardLevelData[Rank];

    public int GrowupMaxLevel => LevelUpData.MaxLevel;

    public int NeedXp => LevelUpData.LevelDataTable[1].NeedExp;

    /// <summary>Seconds that researching level 2 takes.</summary>
    public long NeedUpgradeTime => LevelUpData.LevelDataTable[1].NeedupgradeTime;

    public float AttackTimesPerSeconds => UnitData?.AttackTimesPerSeconds ?? 0;

    public int Dps => UnitData?.Dps ?? 0;

    public int AttackRange => UnitData?.AttackRange ?? 0;

    public int MoveSpeed => UnitData?.MoveSpd ?? 0;

    public int MaxHp => UnitData is { } unit ? unit.Hp + unit.GrowupData.LevelData[GrowupMaxLevel].Hp : 0;

    public int MaxAttack => UnitData is { } unit ? unit.Atk + unit.GrowupData.LevelData[GrowupMaxLevel].Attack : 0;

    public int MaxDps => (int)(MaxAttack * AttackTimesPerSeconds);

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

    public void Deserialize(BinaryData data)
    {
        Id = data.ReadInt();
        UnitId = data.ReadInt();
        Count = data.ReadInt();
        Rank = data.ReadInt();
        Cost = data.ReadInt();
        SkillId = data.ReadInt();
        CreateTime = data.ReadInt();
    }
}
