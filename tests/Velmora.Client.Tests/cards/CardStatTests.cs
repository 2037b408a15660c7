/*
 * Checks the figures that CardStatTables gives the card window and LevelUpRows gives the level-up
 * result. Each test writes its own design into the static tables of GameStaticData under one id,
 * makes a level 2 card of it and compares the outcome. WindowRows flattens the window's figures
 * into one string, so the order of the rows is checked along with their values. Spell, Effect and
 * Growth build designs whose growth rises by an even step per level, so that expected figures can
 * be worked out by hand.
 */
namespace Velmora.Client.Tests;

/// <summary>The figures of the card window and of the level-up result, on designs that tuning cannot move.</summary>
public sealed class CardStatTests
{
    private const int Id = 7;

    // Rank 4 has seven levels.
    private const int Rank = 4;

    public CardStatTests() => Stage.Empty();

    // Rows read "stat now+gain/maximum". The card has level 2, and a spell's maximum takes the growth of position 6.
    [IsolatedTheory]
    [InlineData(SkillEffectType.attack_dam, 100, 0, 0, 10, 0, "atk 120+10/160")]
    [InlineData(SkillEffectType.dot_heal, 10, 3000, 500, 2, 0, "total_heal 84+2/132, duration 3+0/3")]
    [InlineData(SkillEffectType.dot_dam_unit, 10, 3000, 500, 0, 500, "duration 4+0.5/6, atk_unit 80+0/120")]
    [InlineData(SkillEffectType.fury, 3000, 5000, 0, 100, 0, "duration 5+0/5, atk_spd_per 32+1/36")]
    [InlineData(SkillEffectType.wind, 100, 2000, 0, 5, 250, "move_spd 110+5/130, wind 2.5+0.25/3.5")]
    [InlineData(SkillEffectType.stun, 0, 1000, 0, 0, 500, "stun 2+0.5/4")]
    [InlineData(SkillEffectType.poison, 2500, 6000, 0, 5, 0, "")]
    public void ASpellsRowsComeFromItsEffects(
        SkillEffectType type, int p1, int p2, int p3, int step1, int step2, string expected) =>
        Assert.Equal(expected, WindowRows(Spell([Effect(type, p1, p2, p3)], [Growth(type, step1, step2)])));

    [IsolatedFact]
    public void EffectsOfOneTypeAddUpAndOneWithoutGrowthHasNoTotalBar()
    {
        var hit = SkillEffectType.attack_dam_unit;
        var heal = Effect(SkillEffectType.dot_heal, 10, 3000, 500);
        var spell = Spell([Effect(hit, 100), Effect(hit, 50), heal], [Growth(hit, 10)]);

        // The hits give (100 + 2 × 10) + (50 + 2 × 10) = 190. The heal gives 10 × 3000 / 500 = 60
        // and, having no growth entry, a maximum of 0. It comes first although it was added last,
        // so the rows do not follow the order of the effects.
        Assert.Equal("total_heal 60+0/0, duration 3+0/3, atk_unit 190+10/110", WindowRows(spell));
    }

    [IsolatedFact]
    public void AUnitsDamageGainIsForOneUnitAndIsNotRounded()
    {
        // The keys run from 0 to 7, which is the last level of this rank, so no entry exists for a
        // level 8.
        var growth = Enumerable.Range(0, 8).ToDictionary(level => level, level => new GrowupLevelMetaData
        {
            Level = level,
            Hp = 20 * level,
            Attack = 10 * level,
        });
        GameStaticData.GrowupData[Id] = new GrowupMetaData { LevelData = growth };
        GameStaticData.UnitData[Id] = new UnitMetaData
        {
            Class = CardClass.normal_unit,
            TargetPriority = CardClass.tower,
            GrowupId = Id,
            Hp = 200,
            Atk = 30,
            NormalAttackData = new NormalAttackMetaData { AttackDuration = 800, Targets = GroundType.ground },
        };
        GameStaticData.CardData[Id] = new CardMetaData { Id = Id, UnitId = Id, Rank = Rank, Count = 2, CreateTime = 1500 };
        var card = new CardInfo { Id = Id, Level = 2 };

        // One unit deals 50 / 0.8 = 62.5 a second, which enters the total as 62, and two units
        // make 124. The gain stays at 60 / 0.8 - 62.5 = 12.5 for a single unit. The maxima use
        // level 7: 200 + 140 HP, and 100 / 0.8 × 2 = 250.
        Assert.Equal(
            "hp 240+20/340, dps 124+12.5/250, atk 50+10/100, atk_spd 1.25+0/0, atk_target 2+0/0, atk_target_priority 0+0/0, "
            + "count 2+0/0, create_time 1.5+0/0",
            WindowRows(card));
        Assert.Equal([new("OPTION_HP", 240, 260, -150, 0.5f), new("OPTION_ATK", 50, 60, -200, 1)], LevelUpRows.Of(card, 2, 3));
        Assert.Empty(LevelUpRows.Of(card, 7, 8));
    }

    [IsolatedFact]
    public void TheResultListsASpellsChangedValuesInTurnWithFuryInPercent()
    {
        var (dot, fury, stun) = (SkillEffectType.dot_dam_unit, SkillEffectType.fury, SkillEffectType.stun);
        var spell = Spell(
            [Effect(dot, 10, 3000, 500), Effect(fury, 3000), Effect(SkillEffectType.poison, 1), Effect(stun, 0, 1000)],
            [Growth(dot, 2, 500), Growth(fury, 100), Growth(stun, 0, 500)]);

        // The damage row holds the single hit, 10 + 2 × 2 = 14, and not the total. The poison
        // effect has no growth and gets no row, yet the step from fury to stun in the last two
        // figures is wider than between the other rows, -250 to -350 and 1.5 to 3.
        Assert.Equal(
            [
                new("SKILL_EFFECT_TYPE_DOT_DAM_UNIT", 14, 16, -150, 0.5f),
                new("OPTION_DURATION", 4, 4.5f, -200, 1),
                new("SKILL_EFFECT_TYPE_FURY", 32, 33, -250, 1.5f, "%"),
                new("SKILL_EFFECT_TYPE_STUN", 2, 2.5f, -350, 3),
            ],
            LevelUpRows.Of(spell, 2, 3));
    }

    private static string WindowRows(CardInfo card)
    {
        var stats = new CardStatTables();
        stats.SetLevelUpStatTable(card);
        stats.SetStatTable(card);
        var rows = stats.ShownStats.Select(type => $"{type} {stats.Current[type]}+{stats.Gains[type]}/{stats.Maxima[type]}");
        return string.Join(", ", rows);
    }

    /// <summary>
    /// Overwrites whatever design the id had, so a test can hold only one spell at a time.
    /// </summary>
    private static CardInfo Spell(List<SkillEffectData> effects, List<SkillGrowupEffectMetaData> growths)
    {
        GameStaticData.SkillGrowupData[Id] = new SkillGrowupMetaData { EffectList = growths };
        GameStaticData.SkillData[Id] = new SkillMetaData { SkillGrowupId = Id, EffectList = effects };
        GameStaticData.CardData[Id] = new CardMetaData { Id = Id, SkillId = Id, Rank = Rank };
        return new CardInfo { Id = Id, Level = 2 };
    }

    private static SkillEffectData Effect(SkillEffectType type, int p1, int p2 = 0, int p3 = 0) =>
        new() { EffectType = type, Param1 = p1, Param2 = p2, Param3 = p3 };

    /// <summary>
    /// The entry at position i is level i, so with a step of 10 position 6 adds 60.
    /// </summary>
    private static SkillGrowupEffectMetaData Growth(SkillEffectType type, int step1, int step2 = 0) => new()
    {
        EffectType = type,
        LevelData = [.. Enumerable.Range(0, 8)
            .Select(i => new SkillGrowupLevelMetaData { Level = i, Param1 = step1 * i, Param2 = step2 * i })],
    };
}
