namespace Assets.Scripts.Common;

/// <summary>An owned card. Only its id, level and experience travel; the rest comes from the design tables.</summary>
public sealed class CardInfo : PacketDeserializable
{
    private CardMetaData? cardData;
    private CardLevelUpMetaData? levelUpData;

    public int Id { get; set; }

    public byte Level { get; set; }

    /// <summary>The card experience collected at this level.</summary>
    public int Exp { get; set; }

    /// <summary>The card's row, or null for an id that the table lacks.</summary>
    public CardMetaData? CardData => cardData?.Id == Id ? cardData : cardData = GameStaticData.CardData.GetValueOrDefault(Id);

    /// <summary>Null for a card that summons nothing, such as a spell.</summary>
    public UnitMetaData? UnitData => CardData?.UnitData;

    public CardLevelUpMetaData? LevelUpData => levelUpData ??= GameStaticData.CardLevelData.GetValueOrDefault(Rank);

    public int Rank => CardData?.Rank ?? 0;

    public CardClass Class => UnitData?.Class ?? (CardData is { SkillId: not 0 } ? CardClass.magic : CardClass.none);

    /// <summary>Towers are owned like any card, but never belong to a deck.</summary>
    public bool IsTower => Class is CardClass.tower or CardClass.castle;

    /// <summary>The growth row of the next level; null without a unit or at the last row.</summary>
    public GrowupLevelMetaData? NextLevelData =>
        UnitData?.GrowupData.LevelData is { } rows && Level + 1 < rows.Count ? rows[Level + 1] : null;

    public int GrowupMaxLevel => LevelUpData?.LevelDataTable is { } rows ? rows[rows.Count].Level : 0;

    public bool PossibleUpgrade => Level < GrowupMaxLevel && Exp >= NeedExp;

    public int NeedExp => LevelRow?.NeedExp ?? 0;

    public int NeedGold => LevelRow?.NeedGold ?? 0;

    /// <summary>How long researching the next level takes, in milliseconds.</summary>
    public long NeedUpgradeTime => (LevelRow?.NeedupgradeTime ?? 0) * TimeSpan.MillisecondsPerSecond;

    public int Hp => HpAt(Level);

    public int MaxHp => HpAt(GrowupMaxLevel);

    public int Attack => AttackAt(Level);

    public int MaxAttack => AttackAt(GrowupMaxLevel);

    public float AttackTimesPerSeconds => UnitData?.AttackTimesPerSeconds ?? 0f;

    /// <summary>The damage a second of all the units that the card summons.</summary>
    public int Dps => DpsOf(Attack);

    public int MaxDps => DpsOf(MaxAttack);

    /// <summary>For a spell, the width of the area that it covers.</summary>
    public int AttackRange => (Class == CardClass.magic ? CardData?.SkillData?.Range : UnitData?.AttackRange) ?? 0;

    public int MoveSpeed => UnitData?.MoveSpd ?? 0;

    private CardLevelMetaData? LevelRow => LevelUpData?.LevelDataTable.GetValueOrDefault(Level);

    public void Deserialize(Packet packet)
    {
        Id = packet.ReadInt32();
        Level = packet.ReadByte();
        Exp = packet.ReadInt32();
    }

    // A growth row is the whole bonus of its level over the unit's base, not a step from the row before.
    private int HpAt(int level) => UnitData is { } unit ? unit.Hp + unit.GrowupData.LevelData[level].Hp : 0;

    private int AttackAt(int level) => UnitData is { } unit ? unit.Atk + unit.GrowupData.LevelData[level].Attack : 0;

    // The product stays a 32-bit float: as a double, 30 attack every 600 ms would come to 49 instead of 50.
    private int DpsOf(int attack) => (CardData?.Count ?? 0) * (int)(float)(attack * AttackTimesPerSeconds);
}
