/*
 * Collects a card's figures in three tables keyed by stat: current values, gains at the next level
 * and top values. A caller resets the tables, fills them through SetStatTable and, for a card that
 * can rise, SetLevelUpStatTable, then walks ShownStats and reads the three by the same key. Units
 * take their figures from hp, attack and dps; skills translate each effect into stats through
 * StatsOf, with Amounts holding an effect's parameters. Most writes add to what is there, which
 * lets several effects share a stat but makes the reset between cards necessary.
 */
using static Velmora.Client.StatOptionType;

namespace Velmora.Client;

/// <summary>A card's stats now, their gains at the next level, and their values at the top level. Times are in seconds.</summary>
public sealed class CardStatTables
{
    /// <summary>
    /// A float, so that dividing whole milliseconds keeps the fraction: 1500 gives 1.5 seconds.
    /// </summary>
    public const float MillisecondsPerSecond = 1000;

    /// <summary>Rates are stored in ten-thousandths.</summary>
    public const float RatePerPercent = 100;

    /// <summary>
    /// Sorted by enum value, which is what gives ShownStats its display order; reordering
    /// StatOptionType reorders the rows.
    /// </summary>
    private readonly SortedDictionary<StatOptionType, float> statTable = [];
    private readonly SortedDictionary<StatOptionType, float> levelUpStatTable = [];
    private readonly SortedDictionary<StatOptionType, float> maxStatTable = [];

    /// <summary>
    /// Gives each table an entry for every stat, so that Add and the readers can index without
    /// checking for a missing key.
    /// </summary>
    public CardStatTables() => ResetStatTable();

    public IReadOnlyDictionary<StatOptionType, float> Current => statTable;
    public IReadOnlyDictionary<StatOptionType, float> Gains => levelUpStatTable;

    /// <summary>0 for a stat that has no bar.</summary>
    public IReadOnlyDictionary<StatOptionType, float> Maxima => maxStatTable;

    /// <summary>The stats that say something about this card, in display order.</summary>
    public IEnumerable<StatOptionType> ShownStats => statTable.Keys.Where(type => type switch
    {
        atk_target_priority => statTable[type] != (int)CardClass.none,
        count => statTable[type] is not (0 or 1),
        _ => statTable[type] != 0,
    });

    /// <summary>The other methods add to the tables, so this comes before each card.</summary>
    public void ResetStatTable()
    {
        foreach (var type in Enum.GetValues<StatOptionType>())
            statTable[type] = levelUpStatTable[type] = maxStatTable[type] = 0;
    }

    /// <summary>
    /// Adds the card's values at its level. A card without CardData leaves the tables untouched, so
    /// after a reset no stat is shown.
    /// </summary>
    public void SetStatTable(CardInfo cardInfo)
    {
        if (cardInfo.CardData is not { } cardData)
            return;

        if (cardInfo.Class == CardClass.magic)
        {
            SetSkillCardStatTable(cardData, cardInfo);
            return;
        }

        var top = new Strength(cardInfo.MaxHp, cardInfo.MaxAttack, cardInfo.MaxDps);
        SetUnitStats(cardData, new(cardInfo.Hp, cardInfo.Attack, cardInfo.Dps), top);
    }

    /// <summary>The stats of a design alone, without any level's growth.</summary>
    public void SetStatTable(CardMetaData cardData)
    {
        // A design with a skill is treated as a skill card. One with neither skill nor unit gets
        // zero strengths, which hides hp, attack and dps, while its other figures are still
        // entered.
        if (cardData.SkillId > 0)
            SetSkillCardStatTable(cardData, null);
        else if (cardData.UnitData is { } unit)
            SetUnitStats(cardData, new(unit.Hp, unit.Atk, unit.Dps), new(unit.MaxHp, unit.MaxAttack, unit.MaxDps));
        else
            SetUnitStats(cardData, default, default);
    }

    /// <summary>Without a card, the current values leave out the level's growth.</summary>
    public void SetSkillCardStatTable(CardMetaData cardData, CardInfo? cardInfo)
    {
        var skill = GameStaticData.SkillData[cardData.SkillId];
        var growths = skill.GrowupData.EffectList;
        statTable[atk_target] = (int)GroundType.none;
        // ShownStats compares this stat with none, so a skill card has no row for it.
        statTable[atk_target_priority] = (int)CardClass.none;

        // Current values are added, so two effects that feed the same stat are summed. The maximum
        // starts from the effect's own figures, with the total over time left out because it
        // cannot be known before the growth is joined in.
        foreach (var effect in skill.EffectList)
        {
            var amounts = Amounts.Of(effect);
            foreach (var (type, value) in StatsOf(effect.EffectType, amounts, overTime: null))
                maxStatTable[type] = value;

            // Growth is an increment on the effect's base parameters, matched by effect type. It
            // is joined before StatsOf runs, because a total over time depends on all three
            // parameters together. Without a card or a matching growth the base stands alone.
            if (cardInfo != null && growths.Find(growth => growth.EffectType == effect.EffectType) is { } growth)
                amounts += Amounts.Of(growth.LevelData[cardInfo.Level]);
            Add(statTable, StatsOf(effect.EffectType, amounts, amounts.OverTime));
        }

        // Runs after the loop above, which assigns the maxima and would overwrite growth entered
        // earlier.
        foreach (var growth in growths)
        {
            var top = Amounts.Of(growth.LevelData[cardData.GrowupMaxLevel - 1]);
            var effect = skill.EffectList.Find(effect => effect.EffectType == growth.EffectType);
            // The plain figures add growth to the base already in the table, but the total is
            // worked out from base and growth together. With a base of 10 every 500 ms for 4000 ms
            // and a growth of 5 in amount alone, it is 4000 / 500 * 15 = 120; the growth by itself
            // would divide 0 by 0.
            Add(maxStatTable, StatsOf(growth.EffectType, top, effect == null ? null : (Amounts.Of(effect) + top).OverTime));
        }
    }

    /// <summary>
    /// Fills the gains for a skill or a unit. A unit without next-level data matches neither case,
    /// and its gains stay as they were, 0 after a reset.
    /// </summary>
    public void SetLevelUpStatTable(CardInfo cardInfo)
    {
        if (cardInfo is { Class: CardClass.magic, CardData.SkillData: { } skill })
        {
            SetSkillGains(skill, cardInfo);
        }
        else if (cardInfo is { UnitData: { } unit, NextLevelData: { } next })
        {
            var current = unit.GrowupData.LevelData[cardInfo.Level];
            levelUpStatTable[hp] = next.Hp - current.Hp;
            levelUpStatTable[atk] = next.Attack - current.Attack;
            // The attack speed does not change here, so the dps gain follows from the attack gain:
            // 12 more attack at 1.5 attacks per second is 18.
            levelUpStatTable[dps] = cardInfo.AttackTimesPerSeconds * (next.Attack - current.Attack);
        }
    }

    /// <summary>
    /// Relies on the entries made by ResetStatTable, since += on a missing key throws.
    /// </summary>
    private static void Add(SortedDictionary<StatOptionType, float> table, (StatOptionType, float)[] stats)
    {
        foreach (var (type, value) in stats)
            table[type] += value;
    }

    /// <param name="overTime">What an effect that ticks does in all; null leaves that stat out.</param>
    private static (StatOptionType, float)[] StatsOf(SkillEffectType effect, Amounts amounts, float? overTime) => effect switch
    {
        SkillEffectType.attack_dam => [(atk, amounts.Amount)],
        SkillEffectType.attack_dam_unit => [(atk_unit, amounts.Amount)],
        SkillEffectType.attack_dam_tower => [(atk_tower, amounts.Amount)],
        SkillEffectType.dot_heal when overTime is { } total => [(total_heal, total), (duration, amounts.Seconds)],
        SkillEffectType.dot_dam_unit when overTime is { } total => [(atk_unit, total), (duration, amounts.Seconds)],
        SkillEffectType.dot_heal or SkillEffectType.dot_dam_unit => [(duration, amounts.Seconds)],
        SkillEffectType.fury => [(atk_spd_per, amounts.Amount / RatePerPercent), (duration, amounts.Seconds)],
        SkillEffectType.chain => [(chain, amounts.Seconds)],
        SkillEffectType.wind => [(move_spd, amounts.Amount), (wind, amounts.Seconds)],
        SkillEffectType.stun => [(stun, amounts.Seconds)],
        SkillEffectType.frozen => [(frozen, amounts.Seconds)],
        _ => [],
    };

    /// <summary>
    /// The maxima are unpacked from top by position, so the order of Strength's fields (Hp, Attack,
    /// Dps) must match the assignment at the end; all three are floats, and the compiler would not
    /// notice a swap.
    /// </summary>
    private void SetUnitStats(CardMetaData cardData, Strength now, Strength top)
    {
        Add(statTable,
        [
            (hp, now.Hp), (dps, now.Dps), (atk, now.Attack), (atk_spd, cardData.AttackTimesPerSeconds),
            (atk_range, cardData.AttackRange), (move_spd, cardData.MoveSpeed), (count, cardData.Count),
        ]);
        // The targets are enum values stored as numbers, so they are assigned: adding them would
        // yield a different target.
        statTable[atk_target] = (int)(cardData.UnitData?.AttackTarget ?? GroundType.none);
        statTable[atk_target_priority] = (int)(cardData.UnitData?.TargetPriority ?? CardClass.none);
        statTable[create_time] = cardData.CreateTime / MillisecondsPerSecond;
        (maxStatTable[hp], maxStatTable[atk], maxStatTable[dps]) = top;
    }

    private void SetSkillGains(SkillMetaData skill, CardInfo cardInfo)
    {
        int level = cardInfo.Level;
        // At the top level there is no next level to compare with, so the gains stay 0.
        if (level >= cardInfo.GrowupMaxLevel)
            return;

        // Growths without a row at level + 1 are skipped, which keeps both lookups below in range:
        // at level 3 a growth needs at least 5 rows.
        foreach (var growth in skill.GrowupData.EffectList.Where(growth => growth.LevelData.Count > level + 1))
        {
            // The difference is taken field by field, so a duration or interval that stays the
            // same becomes 0 and cannot serve for a quotient.
            var gain = Amounts.Of(growth.LevelData[level + 1]) - Amounts.Of(growth.LevelData[level]);

            // Unless duration and interval both grow, the gain that is shown is that of one tick.
            float overTime = gain.Duration == 0 || gain.Interval == 0 ? gain.Amount : gain.OverTime;
            Add(levelUpStatTable, StatsOf(growth.EffectType, gain, overTime));
        }
    }

    /// <summary>The stats of a unit that grow with its level.</summary>
    private readonly record struct Strength(float Hp, float Attack, float Dps);

    /// <summary>An effect's three parameters; the last two are milliseconds.</summary>
    private readonly record struct Amounts(int Amount, int Duration, int Interval)
    {
        public float Seconds => Duration / MillisecondsPerSecond;
        /// <summary>
        /// Number of ticks times the amount of each: 4000 ms at 500 ms with 10 a tick is 80. The
        /// division is in float, so a part of a tick counts and an interval of 0 gives no exception
        /// but infinity or NaN. StatsOf ignores the total for effects that do not tick.
        /// </summary>
        public float OverTime => (float)Duration / Interval * Amount;

        public static Amounts Of(SkillEffectData effect) => new(effect.Param1, effect.Param2, effect.Param3);

        public static Amounts Of(SkillGrowupLevelMetaData row) => new(row.Param1, row.Param2, row.Param3);

        /// <summary>
        /// Joins growth to base parameters; Duration and Interval must be summed before OverTime is
        /// taken, as totals of the parts do not add up to the total of the whole.
        /// </summary>
        public static Amounts operator +(Amounts a, Amounts b) =>
            new(a.Amount + b.Amount, a.Duration + b.Duration, a.Interval + b.Interval);

        public static Amounts operator -(Amounts a, Amounts b) =>
            new(a.Amount - b.Amount, a.Duration - b.Duration, a.Interval - b.Interval);
    }
}
