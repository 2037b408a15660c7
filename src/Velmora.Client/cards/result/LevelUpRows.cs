namespace Velmora.Client;

/// <summary>Lists the values of a card that a new level has changed, each with its place and its turn to count up.</summary>
public sealed class LevelUpRows
{
    private const float FirstY = -150;
    private const float RowHeight = 50;
    private const float Pause = 0.5f;

    private readonly List<Row> rows = [];
    private float y = FirstY;
    private float delay = Pause;

    /// <summary>A value whose growth lacks one of the two levels gets no row.</summary>
    public static List<Row> Of(CardInfo card, int prevLevel, int nextLevel)
    {
        var list = new LevelUpRows();
        if (card is { Class: CardClass.magic, CardData.SkillData: { } skill })
            list.AddSkill(skill, prevLevel, nextLevel);
        else if (card.UnitData is { } unit)
            list.AddUnit(unit, prevLevel, nextLevel);
        return list.rows;
    }

    private void AddUnit(UnitMetaData unit, int prevLevel, int nextLevel)
    {
        var growth = unit.GrowupData.LevelData;
        if (!growth.TryGetValue(prevLevel, out var prev) || !growth.TryGetValue(nextLevel, out var next))
            return;

        rows.Add(new Row("OPTION_HP", unit.Hp + prev.Hp, unit.Hp + next.Hp, y, delay));
        NextLine();
        rows.Add(new Row("OPTION_ATK", unit.Atk + prev.Attack, unit.Atk + next.Attack, y, delay));
    }

    private void AddSkill(SkillMetaData skill, int prevLevel, int nextLevel)
    {
        foreach (var effect in skill.EffectList)
        {
            var levels = skill.GrowupData.EffectList.Find(growth => growth.EffectType == effect.EffectType)?.LevelData;
            if (levels?.Find(row => row.Level == prevLevel) is { } prev && levels.Find(row => row.Level == nextLevel) is { } next)
            {
                AddEffect(effect, prev, next);
                y -= RowHeight;
            }

            delay += Pause;
        }
    }

    private void AddEffect(SkillEffectData effect, SkillGrowupLevelMetaData prev, SkillGrowupLevelMetaData next)
    {
        string name = "SKILL_EFFECT_TYPE_" + effect.EffectType.ToString().ToUpperInvariant();
        bool isFury = effect.EffectType == SkillEffectType.fury;
        bool isOverTime = effect.EffectType is SkillEffectType.dot_heal or SkillEffectType.dot_dam_unit;

        // Haste is the attack speed that the card window writes in percent, and reads the same here.
        if (prev.Param1 != next.Param1)
            Add(name, effect.Param1, prev.Param1, next.Param1, isFury ? CardStatTables.RatePerPercent : 1, isFury ? "%" : "");

        if (!isFury && prev.Param2 != next.Param2)
        {
            NextLine();
            string timeName = isOverTime ? "OPTION_DURATION" : name;
            Add(timeName, effect.Param2, prev.Param2, next.Param2, CardStatTables.MillisecondsPerSecond);
        }

        if (!isFury && !isOverTime && prev.Param3 != next.Param3)
        {
            NextLine();
            Add(name, effect.Param3, prev.Param3, next.Param3, 1);
        }
    }

    private void Add(string nameKey, int basis, int prevGrowth, int nextGrowth, float divisor, string unit = "") =>
        rows.Add(new Row(nameKey, (basis + prevGrowth) / divisor, (basis + nextGrowth) / divisor, y, delay, unit));

    private void NextLine()
    {
        y -= RowHeight;
        delay += Pause;
    }

    /// <summary>One changed value; the delay is in seconds, and the unit follows the value and its gain.</summary>
    public readonly record struct Row(string NameKey, float PrevValue, float NextValue, float Y, float Delay, string Unit = "");
}
